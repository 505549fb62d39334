/*
 * Compares what the client holds or shows with what the server holds, and puts each mismatch into
 * the diary as a complaint. The balances are read once after a pause, while the other two checks
 * share a wait that polls a condition until patience runs out.
 */
namespace Baize.Journeys.RandomPlay;

/// <summary>Looks for the faults that log nothing: a balance that has drifted, a button or a table that has gone dead.</summary>
internal sealed class Inspector(Game game, Diary diary)
{
    private const double Patience = 20;

    /// <summary>
    /// Relies on the order of PlayerOperateState: LOOK, HITTING and every state declared after
    /// HITTING count as shut out while the server says it is the player's turn.
    /// </summary>
    private bool IsKeptFromItsTurn =>
        game.IsInARunningMatch && game.IsOnline && game.Server.MatchOf(game.SignedInId)!.IsPlayersTurn
        && game.Table.State is PlayerOperateState.LOOK or >= PlayerOperateState.HITTING;

    public void CheckTheBalances()
    {
        diary.Pass(2);
        // A player record equal to the one kept at the last cut is not compared.
        if (!game.IsHome || game.Player == diary.RecordAtLastCut)
            return;
        var held = game.Server.HoldingsOf(game.SignedInId);
        if ((game.Player.chip, game.Player.gem) != (held.Chips, held.Gems))
            diary.Complain($"Chips and gems are {(game.Player.chip, game.Player.gem)}, not {(held.Chips, held.Gems)}.");
    }

    public void CheckAMatchCanBegin()
    {
        if (!game.IsHome || !game.CanClick("btn_training"))
            return;
        diary.Note("CHECK that a match can begin");
        game.Click("btn_training");
        Expect(() => game.Scene == SceneNames.Loading, "No match begins");
    }

    public void CheckTheTurnOpens()
    {
        diary.Note("CHECK that the turn opens");
        Expect(() => !IsKeptFromItsTurn, "The player's turn does not open");
    }

    private void Expect(Func<bool> condition, string fault)
    {
        // The deadline is looked at only after the condition has failed, so a late success still
        // passes.
        for (var giveUpAt = Time.RealNow + Patience; !condition(); diary.Pass(0.2))
        {
            if (Time.RealNow > giveUpAt)
            {
                diary.Complain(game.Failure($"{fault} at {Time.RealNow:0} s.").Message);
                return;
            }
        }
    }
}
