using Baize.Physics;
using Baize.Server;
using Baize.Server.Economy;
using Baize.Server.Matches;
using Baize.Server.Players;
using Baize.Server.Rules;

namespace Baize.Journeys.RandomPlay;

/// <summary>What befalls the monkey: a line that lags and breaks, and the luck that would take a player weeks.</summary>
internal sealed class Fortune(Game game, Random dice, Diary diary, Monkey monkey)
{
    /// <summary>Holds each message until the next frame, so that no race between threads decides which frame gets it.</summary>
    public const float FastLine = 0.001f;

    private const string SilverChest = "10201001";

    private static readonly BallLayout OnTheEight = BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000));

    public void CutTheLine()
    {
        var (server, player) = (game.Server, game.SignedInId);
        diary.WasCutSinceHome = true;
        switch (dice.Next(8))
        {
            case < 3:
                diary.Note("CUT; what the client sends before it notices is lost");
                server.DropConnection(player);
                break;
            case 3:
                diary.Note("CUT for maintenance");
                server.BeginMaintenance(TimeSpan.FromSeconds(20));
                diary.Pass(2);
                server.DropConnection(player);
                break;
            case < 7:
                diary.Note("CUT; first the server's answers are lost");
                server.MuteConnection(player);
                for (var actions = dice.Next(1, 5); actions > 0; actions--)
                    monkey.Act();
                diary.Note("CUT");
                game.Server.DropConnection(player);
                break;
            default:
                diary.Note("CUT; the server stops");
                game.StopServer();
                for (var until = Time.RealNow + dice.OneOf([1, 25]); Time.RealNow < until;)
                    monkey.Act();
                diary.Note("the server starts");
                game.StartServer();
                break;
        }

        diary.RecordAtLastCut = GData_Player.GamePlayer;
    }

    public void Strike()
    {
        var (server, player) = (game.Server, game.SignedInId);
        var (what, happen) = dice.OneOf<(string, Action)>(
        [
            ("a fast line", () => MainThreadQueue.DELAY = FastLine),
            ("a fast line", () => MainThreadQueue.DELAY = FastLine),
            ("a slow line", () => MainThreadQueue.DELAY = dice.Between(0.1f, 0.6f)),
            ("another window", () => Screen.Resize(dice.Next(640, 2600), dice.Next(480, 1400))),
            ("riches", () => BringBalancesTo(chips: 20_000, gems: 2_000)),
            ("gems only", () => BringBalancesTo(chips: 0, gems: 500)),
            ("gems only", () => BringBalancesTo(chips: 0, gems: 500)),
            ("poverty", () => BringBalancesTo(chips: 0, gems: 0)),
            ("experience", () => server.GrantExperience(player, 40)),
            ("a chest", () => server.GiveChest(player, SilverChest)),
            ("cards", GiveCards),
            ("a compensation", () => server.Compensate(player, new Prize { Chip = 10, Gem = 5 })),
            ("praises", () => server.AddPraises(player, 10)),
            ("quest points", () => server.SetQuestPoints(player, 100)),
            ("a finished quest", () => FinishAQuest(server, player)),
            ("a place in the event", () => server.AddEventCups(player, 400)),
            ("the event's end", server.SettleEvent),
            ("trophies", () => server.SetCups(player, dice.OneOf([30, 400, 2500]))),
        ]);
        diary.Note($"LUCK: {what}");
        happen();
    }

    /// <summary>Steers for the endings that blind shots hardly ever bring: a win, a clearance, one foul too many.</summary>
    public void TiltTheMatch()
    {
        if (!diary.Seen.Contains("pnl_gameLoseTips") && dice.Next(2) == 0)
        {
            diary.Note("LUCK: turn after turn runs out");
            while (game.IsInARunningMatch)
            {
                game.Server.Arrange(game.SignedInId, OnTheEight, Group.Solids);
                while (game.Server.MatchOf(game.SignedInId) is { IsPlayersTurn: true, Phase: not MatchPhase.Over })
                    diary.Pass(1);
                diary.Pass(1);
            }

            return;
        }

        diary.Note("LUCK: on the eight");
        game.Server.Arrange(game.SignedInId, OnTheEight, Group.Solids, inOneVisit: dice.Next(4) > 0);
        diary.Pass(4);
        if (game.Table.State == PlayerOperateState.SELECT_HOLE)
            game.Table.CallPocket(0);
        diary.Pass(1);
        if (game.Table.State == PlayerOperateState.AIM)
            monkey.Shoot(game.Table.PlaceOf(8), pull: 0.4f);
        diary.Pass(4);
    }

    /// <summary>Whether <see cref="PassTheLessons"/> has been, once.</summary>
    public bool LessonsPassed { get; private set; }

    /// <summary>
    /// Blind shots hardly ever pass the two lessons that open the campaign, and only the levels after them offer the
    /// solution's replay: the server counts the lessons passed, and the map hears of it.
    /// </summary>
    public void PassTheLessons()
    {
        LessonsPassed = true;
        if (MasterRoadController.CachedChapters is null)
            return;
        diary.Note("LUCK: the lessons are behind");
        var lessons = Game.CampaignLevels.Take(2).Select(level => (level.id!, level.totalStarCount)).ToList();
        game.Server.Change(game.SignedInId, player =>
        {
            foreach (var (id, stars) in lessons)
                player.MasterRoadLevels.TryAdd(id, new LevelProgress { Stars = stars });
        });
        MasterRoadController.Instance?.OnCmdRequest_GetInfo();
        diary.Pass(1);
    }

    /// <summary>
    /// Blind clicks seldom find a chip price with no chips to pay it: the dialog that offers to change gems for them came last
    /// of all screens, an hour or more into the play, and once not in four. So a fitted part gets the cards for an upgrade,
    /// the chips go, and the monkey is walked to the upgrade's button. Whatever it does not find in its way ends the walk.
    /// </summary>
    public void RunShortOfChips()
    {
        if (FittedPart() is not { } part)
            return;
        diary.Note("LUCK: short of chips");
        game.Server.GiveCards(game.SignedInId, part.id!, 60);
        BringBalancesTo(chips: 0, gems: 500);
        if (OpenSlotOf(part) is null)
            return;
        foreach (var button in (string[])["btn_upgrade", "levelUpButton"])
        {
            if (!game.CanClick(button))
                return;
            game.Click(button);
            diary.Pass(0.6);
        }
    }

    /// <summary>
    /// The dialog that sets a part beside the fitted one opens from the menu of a part in the list, which blind clicks
    /// reach as seldom: with the chips dialog found, it came last, an hour and a half in. So a part that could replace the
    /// fitted one gets a card, and the monkey is walked to its menu's button. Whatever it does not find ends the walk.
    /// </summary>
    public void CompareAPart()
    {
        if (FittedPart() is not { } part)
            return;
        var rival = GData_Player.GameCueSystem!.equipListInfo.equips.FirstOrDefault(other =>
            other.position == part.position && other.id != part.id && other.unlocked);
        if (rival is null)
            return;
        diary.Note("LUCK: a part to compare");
        game.Server.GiveCards(game.SignedInId, rival.id!, 1);
        if (OpenSlotOf(part)?.FindFirstBindingByField<Binding_AggregatedList>()?.FindItemByDataContext(rival) is not { } tile
            || Sight.Aim(tile).Obstacle is not null)
            return;
        game.Click(tile);
        diary.Pass(0.5);
        if (game.CanClick("btn_compare"))
        {
            game.Click("btn_compare");
            diary.Pass(0.6);
        }
    }

    /// <summary>The cue's first fitted part, while home is up and the Cues tab can be clicked.</summary>
    private BaseEquip? FittedPart() =>
        game.Scene == SceneNames.Main && game.CanClick("tgl_Cues")
            ? GData_Player.GameCueSystem?.usedCue?.gameEquips?.FirstOrDefault()
            : null;

    /// <summary>Opens the Cues page on the part's slot, so that the list shows its kind; none when the slot is out of reach.</summary>
    private VM_MainPage_Cue? OpenSlotOf(BaseEquip part)
    {
        game.Click("tgl_Cues");
        diary.Pass(0.6);
        var page = SceneLoader.FindFirst<VM_MainPage_Cue>();
        if (page?.currentEquipToggles.ElementAtOrDefault(part.position - 1)?.Owner is not { } slot || Sight.Aim(slot).Obstacle is not null)
            return null;
        game.Click(slot);
        diary.Pass(0.6);
        return page;
    }

    /// <summary>No screen leads to a spectator's seat yet, so the monkey is put there.</summary>
    public void InviteToWatch()
    {
        diary.Note("LUCK: a match to watch");
        var match = new Base.IdRequest { id = game.Server.StartExhibition(3, 12) };
        NetManager.Instance.Request<GameBattle>("play.watchGame", match, "result", (_, battle) =>
        {
            if (battle is null || game.Scene != SceneNames.Main)
                return;
            (GData_PVP.gameMode, GData_PVP.gameType, GData_PVP.GameBattle) =
                (GData_PVP.GameMode.WATCHBATTLE, battle.eGameType, battle);
            LoadingManager.Instance().LoadScene(SceneNames.Game);
        });
        diary.Pass(1);
    }

    // Pushed as differences, like real gains and costs: a total would also hold the reward that the client has yet to add.
    private void BringBalancesTo(int chips, int gems) => game.Server.Change(game.SignedInId, player =>
    {
        foreach (var (currency, gain) in new[] { (Currency.Chip, chips - player.Chips), (Currency.Gem, gems - player.Gems) })
        {
            if (gain > 0)
                player.Receive(currency, gain, "luck");
            else
                player.Pay(currency, -gain, "luck");
        }
    });

    public void GiveCards()
    {
        var (server, player) = (game.Server, game.SignedInId);
        foreach (var part in server.HoldingsOf(player).Cards.Keys.Order().Where(_ => dice.Next(2) == 0))
            server.GiveCards(player, part, dice.Next(1, 60));
    }

    private static void FinishAQuest(GameServer server, string player)
    {
        if (server.Read(player).Quests.Count > 0)
            server.AdvanceQuest(player, slot: 0);
    }
}
