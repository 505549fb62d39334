namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>Whether a chest or a part's cards are being shown.</summary>
    public bool IsShowingReward => SceneLoader.FindFirst<RewardBackdrop>() is not null;

    /// <summary>Clicks through every chest and card on screen, as fast as an impatient player.</summary>
    public void ClickThroughRewards()
    {
        Step(2);
        for (var clicks = 0; IsShowingReward; clicks++)
        {
            if (clicks > 200)
                throw Failure("The reward never closed.");
            ClickAt(default);
            Step(2);
        }
    }

    /// <summary>Fails unless the client holds the same chips, gems, cards and part levels as the server.</summary>
    public void AssertHoldingsAgree()
    {
        var server = Server.HoldingsOf(PlayerId);
        var parts = GData_Player.GameCueSystem!.equipListInfo.equips;
        Assert.Equal((server.Chips, server.Gems, server.QuestPoints), (Player.chip, Player.gem, Player.questPoint));
        Assert.Equal(
            parts.Select(part => (part.id, server.Cards[part.id], server.PartLevels[part.id])),
            parts.Select(part => (part.id, part.ownedNum, part.lv)));
    }
}
