using System.Numerics;
using Baize.Physics;

namespace Baize.Client.Table;

/// <summary>
/// The table with everything that the player sees and touches on it, ready to be put into a scene. It runs nothing itself:
/// <see cref="Seat"/> the controllers of the scene's game modes at it.
/// </summary>
public sealed class TableStage
{
    /// <summary>The table's centre in interface coordinates: low enough to leave a strip for the players above it.</summary>
    public static readonly Vector2 Centre = new(0, -28);

    private readonly SceneObject _controllers = new("table controllers");
    private readonly SceneObject _balls = new("balls");

    public TableStage()
    {
        TableArt.Register();
        var camera = new Camera { PixelsPerUnit = TableArt.PixelsPerUnit };
        var eye = new SceneObject("camera") { AnchoredPosition = -Centre / TableArt.PixelsPerUnit }
            .With(camera, new GameCamera { defaultWidth = Screen.Reference.X, defaultHeight = Screen.Reference.Y });
        var floor = Picture(null, 0, 0, ImageFit.Cover).Named("floor").Fill();

        Pockets = PocketParts.Build();
        Cue = CueParts.Build();
        World = new SceneObject("table").Adopt(
            Ground(floor),
            StartArea(),
            AimArea(),
            Pockets.Owner,
            Cue.aimLines,
            new SceneObject("above the cloth").With(new Canvas { Order = TableLayers.Balls }).Adopt(_balls, Cue.Owner));

        Gauge = GaugeParts.Build();
        PowerBar = ControlParts.PowerBar(Gauge);
        PowerBarHint = ControlParts.PowerBarHint();
        PowerBar.Owner.Adopt(PowerBarHint.Owner);
        Wheel = ControlParts.Wheel();
        SpinPicker = SpinParts.Picker(camera);
        Controls = Layer("table controls", TableLayers.Controls,
            Stage(PowerBar.Owner, SpinParts.Button(), Wheel.Owner, Gauge.Owner, ControlParts.PocketPrompt()),
            SpinPicker.Owner,
            SpinParts.PlainPicker(camera).Owner);

        Praises = PraiseScreens.Display();
        var praiseSpace = new SceneObject("table picture") { AnchoredPosition = Centre }.Scaled(TableArt.PixelsPerUnit / 100);
        Roots =
        [
            eye,
            Layer("room", TableLayers.Floor, floor),
            new SceneObject("world").With(new Canvas { Order = TableLayers.Cloth, Camera = camera }).Adopt(World)
                .OnEscape(() => PoolControllerManager.Instance.CurrentController?.OnCmd_Escape()),
            Controls,
            Layer("praises", TableLayers.Praise, praiseSpace.Adopt(Praises.Owner).PassThrough())
                .With(new GamePraiseHelper { binding_PraiseAnimationController = Praises }),
            Sounds(),
            Music(),
            _controllers,
        ];
    }

    public IReadOnlyList<SceneObject> Roots { get; }

    /// <summary>The table in scene units from its centre. What is added to it lies on the cloth, under the balls.</summary>
    public SceneObject World { get; }

    /// <summary>The layer of the power bar, the wheel, the gauge and the spin controls.</summary>
    public SceneObject Controls { get; }

    public GameAimCue Cue { get; }
    public GameHole Pockets { get; }
    public SliderPowerBar PowerBar { get; }

    /// <summary>A hand that shows how to pull the power bar, for as long as its object is active.</summary>
    public Animator PowerBarHint { get; }

    public SliderGearBar Wheel { get; }
    public AimTool Gauge { get; }
    public GameSpinNew SpinPicker { get; }
    public Binding_PraiseAnimationController Praises { get; }

    /// <summary>Puts a controller into the scene and hands it this table's balls, cue and gauge.</summary>
    public T Seat<T>(T controller, Mode mode = Mode.GAME)
        where T : BasePoolController
    {
        (controller.mode, controller.ballTemplate, controller.ballBase) = (mode, BallParts.Template, _balls);
        (controller.aimCue, controller.aimTool) = (Cue, Gauge);
        // Any wider, and the snap would undo one pixel of the wheel on a long straight shot.
        controller.directAimAngle = 0.01f;
        _controllers.Adopt(new SceneObject(typeof(T).Name).With(controller));
        return controller;
    }

    private static SceneObject Ground(SceneObject floor)
    {
        var (cloth, rails) = (TableArt.ClothSize / TableArt.PixelsPerUnit, TableArt.RailsSize / TableArt.PixelsPerUnit);
        var ground = new SceneObject("ground").Adopt(
            Picture(null, cloth.X, cloth.Y).Named("cloth").As(out Image table),
            Picture(null, rails.X, rails.Y).Named("rails").As(out Image cushion));
        var open = TableArt.OpenClothSize / TableArt.PixelsPerUnit;
        cushion.Unseen = Rect.Between(-open / 2, open / 2);
        floor.Add(new CoveredFloor(table));
        return ground.With(new GameGround { table = table, cushion = cushion, bg = floor.Require<Image>() });
    }

    private static SceneObject StartArea()
    {
        var corner = Pool_define.ToScene(new Vector2(-TableGeometry.HalfLength, TableGeometry.HalfWidth));
        float headString = Pool_define.ToScene(new Vector2(TableGeometry.HeadString, 0)).X;
        return Picture("break_area", headString - corner.X, 2 * corner.Y, ImageFit.Stretch)
            .At((corner.X + headString) / 2, 0).With<GameStartArea>();
    }

    // It reaches well past the rails, since a drag often starts on the cue's butt. A mouse moves a few pixels in a frame where a
    // finger moves dozens, so only a creeping drag is damped.
    private static SceneObject AimArea() =>
        new SceneObject("aim area").Sized(9.7f, 6.6f).With(new SliderAimArea { minSliderRate = 0.25f, perFrameAngle = 0.8f });

    private static SceneObject Music()
    {
        var source =
            new SoundSource { Sound = Sound.Get("music_table"), Group = SoundGroup.Music, Loop = true, PlayOnWake = true };
        return new SceneObject("music").With(source, new AudioManager { BgmAudioSource = source });
    }

    private SceneObject Sounds()
    {
        var sounds = new SceneObject("table sounds");
        return sounds.With(new GameSound
        {
            particleCrashEffect = TableEffects.Spark,
            gameBallRoot = _balls,
            SoundBallWithBall = Source("ball_hit"),
            SoundBallWithWall = Source("cushion_hit"),
            SoundBallWithBagSmall = Source("pocket_soft"),
            SoundBallWithBagMedium = Source("pocket_medium"),
            SoundBallWithBagHigh = Source("pocket_hard"),
            SoundCueWithBallSmall = Source("cue_soft"),
            SoundCueWithBallMedium = Source("cue_medium"),
            SoundCueWithBallHigh = Source("cue_hard"),
            soundCueWithBallBad = Source("cue_bad"),
            soundCueWithBallFailed = Source("cue_failed"),
            soundTapAim = Source("aim_tap"),
            soundCharging = Source("charge"),
            soundGearBar = Source("gear_tick"),
            soundOpenTechBall = Source("spin_open"),
            soundAimToolPointer = Source("gauge_pointer"),
            soundAimToolShake = Source("gauge_shake"),
            soundFoul = Source("foul"),
            soundColor = Source("groups"),
            soundMyTurn = Source("my_turn"),
        });

        SoundSource Source(string name) => sounds.Add(new SoundSource { Sound = Sound.Get(name), Group = SoundGroup.Effects });
    }
}
