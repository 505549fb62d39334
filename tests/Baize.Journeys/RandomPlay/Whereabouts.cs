using Baize.Server.Matches;

namespace Baize.Journeys.RandomPlay;

internal static class Whereabouts
{
    extension(Game game)
    {
        public bool IsOnline => game.Server.IsOnline(game.SignedInId);

        /// <summary>
        /// On the MATCH page, connected, and with nothing in the way. A home screen that a guide holds still is home too: its
        /// finger shows the one way on. But not while a reward is on show over it, as a guide may begin behind a chest that
        /// is opening, whose chips are counted only once it is put away.
        /// </summary>
        public bool IsHome =>
            game.Scene == SceneNames.Main && game.IsOnline
            && ((game.CanClick("btn_ladder") && game.CanClick("tgl_Shop"))
                || (SceneLoader.FindFirst<GuideMainController>() is { IsLocked: true, finger: not null } && !game.IsShowingReward));

        public bool IsInARunningMatch =>
            game.Scene == SceneNames.Game && GData_PVP.gameMode == GData_PVP.GameMode.GRANDBATTLE
            && game.Server.MatchOf(game.SignedInId) is { Phase: MatchPhase.Announced or MatchPhase.Aiming };
    }
}
