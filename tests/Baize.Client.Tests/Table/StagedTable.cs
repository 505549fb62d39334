/*
 * Builds the table scene on a headless host for the widget tests and records what the widgets send
 * and which sounds play. Run makes a new stage for each test and afterwards fails it if the host
 * has complaints. Notebook sits in the controller's place, notes the tag of each streamed input
 * and passes the call on to the real controller.
 */
using System.Numerics;
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Table;

/// <summary>The whole table with all its widgets, run by an offline controller that notes what they tell it.</summary>
internal sealed class StagedTable : Driver
{
    private StagedTable(HeadlessHost host)
        : base(host)
    {
        // Hands gets this object while Table is still null, so it must not read Table in its
        // constructor.
        Hands = new(this);
        Table = Stage.Seat(new Notebook());
        GData_PVP.gameMode = Table.ServedMode;
        Mixer.Played.Add((sound, volume) => Heard.Add((sound.Name, volume)));
        SceneLoader.Register(SceneNames.Game, () => Stage.Roots);
        SceneLoader.Load(SceneNames.Game);
        Step(3);
        Table.Init();
        Table.SetCurrentOperate(PlayerOperateState.AIM);
        Hands.WaitForAim();
        // Setting up and entering AIM may leave steps and sounds behind. They are cleared last so
        // that a test sees only its own.
        Table.Steps.Clear();
        Heard.Clear();
    }

    public TableStage Stage { get; } = new();
    public Notebook Table { get; }
    public TableHands Hands { get; }
    public List<(string Name, float Volume)> Heard { get; } = [];

    public static void Run(Action<StagedTable> body) => HeadlessHost.Run(host =>
    {
        body(new StagedTable(host));
        Assert.Empty(host.Complaints);
    });

    /// <summary>Enters each state in turn, all within one frame.</summary>
    public void Enter(params PlayerOperateState[] states) => Array.ForEach(states, Table.SetCurrentOperate);

    internal sealed class Notebook : SinglePlayPoolController
    {
        public override GData_PVP.GameMode ServedMode => GData_PVP.GameMode.MASTERROAD;

        /// <summary>
        /// The cue is made on first use and then kept, so limits that a test sets on it are the
        /// ones GetCurrentCue returns.
        /// </summary>
        public UsedCue Cue => field ??= OfflineCue();

        /// <summary>The tags of all streamed input, with a run of equal ones noted once.</summary>
        public List<SyncTag> Steps { get; } = [];

        public void AnnounceBreak() => gameBattleData = new() { detail = TurnDetail.Break };

        public override UsedCue GetCurrentCue() => Cue;

        public override void SetTechBall(Vector2 spin, SyncTag syncTag) => base.SetTechBall(spin, Note(syncTag));

        public override void Charge(float force, float aimToolPointer, SyncTag syncTag) =>
            base.Charge(force, aimToolPointer, Note(syncTag));

        public override void MoveBall(int id, Vector2 pos, SyncTag syncTag) => base.MoveBall(id, pos, Note(syncTag));

        public override SightInfo SetAim(Vector2 target, SyncTag syncTag) => base.SetAim(target, Note(syncTag));

        /// <summary>
        /// Hands the tag back so that it can wrap the argument of a base call. The step is thus
        /// noted before the controller acts on it.
        /// </summary>
        private SyncTag Note(SyncTag step)
        {
            if (Steps.LastOrDefault() != step)
                Steps.Add(step);
            return step;
        }
    }
}
