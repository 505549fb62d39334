using System.Numerics;
using Baize.Physics;
using Baize.Server;
using Baize.Server.Rules;

namespace Baize.Journeys;

/// <summary>Plays live matches with the pointer, choosing shots as a strong player would.</summary>
public static class MatchPlay
{
    extension(Game game)
    {
        /// <summary>The live match's controller.</summary>
        public PVPController_3 LiveMatch =>
            PoolControllerManager.Instance.CurrentController as PVPController_3
                ?? throw game.Failure("No live match is on the table.");

        /// <summary>The match as the referee has it.</summary>
        internal MatchStatus Refereed => game.Server.MatchOf(game.SignedInId) ?? throw game.Failure("The player is in no match.");

        public bool ShowsResult => SceneLoader.FindFirst<VMDialogPrefab_GameResult>() is not null;

        /// <summary>
        /// Starts a ranked match against a second player who has reached only <paramref name="arena"/>, and waits for the
        /// first turn: the match is played on the lower arena's table.
        /// </summary>
        public OtherGame MeetRivalOfArena(int arena)
        {
            var rival = game.Join("rival", other => other.ReachArena(arena));
            rival.Do(_ => GrandController.Instance!.ApplyGrandGame());
            game.StartRankedMatch();
            game.WaitForMyTurn();
            return rival;
        }

        /// <summary>
        /// Applies for a ranked match from the home screen and waits for the table. The player breaks unless told not to.
        /// </summary>
        public void StartRankedMatch(bool breaks = true)
        {
            game.Server.ChooseBreaker(game.SignedInId, breaks);
            GrandController.Instance!.ApplyGrandGame();
            game.WaitForScene(SceneNames.Game);
        }

        /// <summary>Waits until the player may act. False when the match ends first.</summary>
        public bool WaitForMyTurn()
        {
            game.WaitUntil(() => MayAct() || game.ShowsResult, 600, "the player's turn");
            return !game.ShowsResult;

            bool MayAct() => game.Table.State is PlayerOperateState.AIM or PlayerOperateState.SELECT_HOLE;
        }

        /// <summary>Waits for the break's turn, then has the referee set up this position in its place.</summary>
        public void Arrange(BallLayout layout, Group suit = Group.Open, bool playersTurn = true)
        {
            game.WaitUntil(() => game.LiveMatch.GetGameState() != GameState.NONE, what: "the break");
            game.Server.Arrange(game.PlayerId, layout, suit, playersTurn);
            game.Wait(0.5);
        }

        /// <summary>Plays the best shot that the player's cue can make, up to the moment when the balls rest.</summary>
        public void PlayGoodShot()
        {
            if (!game.WaitForMyTurn())
                throw game.Failure("The match is over.");
            var (hands, match) = (game.Table, game.Refereed);
            if (match.Kind == TurnKind.Start)
            {
                hands.Shoot(1);
                hands.WaitForRest();
                return;
            }

            var bar = hands.Widget<SliderPowerBar>();
            float fullPull =
                (bar.useDebugPow ? bar.debugPow : game.LiveMatch.GetCurrentCue().tpow) / bar.maxPower * Pool_define.ONE;
            var shots = ShotSolver.Solve(match.Layout, new([.. match.Targets]) { BallInHand = game.LiveMatch.GetIsFreeBall() });
            var shot = shots.FirstOrDefault(shot => shot.Stroke.Force <= fullPull && shot.Stroke.Spin == default) ?? shots[0];

            if (hands.State == PlayerOperateState.SELECT_HOLE)
                hands.CallPocket(Math.Max(shot.Pocket, 0));
            if (shot.Placement is { } spot)
                hands.PlaceCueBall(Pool_define.ToScene(new Vector2(spot.X, spot.Y)));
            hands.AimAlong(new(shot.Stroke.Aim.X, shot.Stroke.Aim.Y));
            hands.Shoot(Math.Min(shot.Stroke.Force / fullPull, 1));
            hands.WaitForRest();
        }

        /// <summary>Plays good shots until the result dialog is up.</summary>
        public void PlayToResult()
        {
            while (game.WaitForMyTurn())
                game.PlayGoodShot();
            game.Wait(0.5);
        }

        public void WaitForResult()
        {
            game.WaitUntil(() => game.ShowsResult, 60, "the result dialog");
            game.Wait(0.5);
        }

        /// <summary>Gives up as a player finds it: the labelled tab under the praise counter, then its pop-up.</summary>
        public void GiveUp()
        {
            game.Click("Give up");
            game.Click("btn_giveUp");
            game.Click("btn_confirm");
        }

        /// <summary>Leaves the result dialog for the home screen.</summary>
        public void LeaveTable()
        {
            game.Click("btn_continue");
            game.WaitForScene(SceneNames.Main);
        }
    }
}
