/*
 * Subscribes to a table's contact signals and its cue ball's stroke, and turns each event into a
 * sound. RegisterPoolPhysicsEvents attaches the handlers and UnRegisterPoolPhysicsEvents detaches
 * them, both working from the remembered table and ball. The handlers pass a speed or force to the
 * ranged PlaySound, which picks the volume and hands over to the plain PlaySound. Interface sounds
 * skip the ranges: they are named by an enum value, which SourceOf turns into a source.
 */
namespace Baize.Client.Table;

/// <summary>
/// The table's sound player: contacts, strokes and the widgets' sounds. It also strikes the spark of a hard contact.
/// </summary>
public sealed class GameSound : TableWidget
{
    /// <summary>
    /// SourceOf maps these to their sources. A value without an arm there gives null, which plays
    /// nothing.
    /// </summary>
    public enum InGameUISound
    {
        TAP_AIM,
        CHARGE,
        GEAR_AIM,
        OPEN_TECH,
        AIMTOOL_POINTER,
        AIMTOOL_SHAKE,
        MSG_FOUL,
        MSG_COLOR,
        MSG_MYTURN,
    }

    /// <summary>
    /// Compared with the raw contact speed, not with the scaled result of SpeedOf.
    /// </summary>
    private const int SparkSpeed = 20000;
    private const float Unbounded = float.PositiveInfinity;

    /// <summary>
    /// Kept from registration, so that the stroke handler is removed from the very ball it was
    /// added to.
    /// </summary>
    private BallInfo? _cueBall;

    /// <summary>The player of the loaded table scene.</summary>
    public static GameSound? Instance
    {
        // Once the stored player is no longer alive this reads as null, so nothing has to reset it
        // when a scene goes.
        get => field is { IsAlive: true } ? field : null;
        private set;
    }

    /// <summary>
    /// Null while no table is registered.
    /// </summary>
    public PoolCenter? currentPoolCenter { get; private set; }

    /// <summary>The game mode to assume when the scene is opened without one.</summary>
    public GData_PVP.GameMode defaultMode { get; init; }

    /// <summary>Logs every volume that depends on a speed or a force.</summary>
    public bool debugPrint { get; set; }

    public Template? particleCrashEffect { get; init; }

    /// <summary>The parent of the sparks.</summary>
    public SceneObject? gameBallRoot { get; init; }

    // An interface sound without a source stays silent.
    public SoundSource? soundTapAim { get; init; }
    public SoundSource? soundCharging { get; init; }
    public SoundSource? soundGearBar { get; init; }
    public SoundSource? soundOpenTechBall { get; init; }
    public SoundSource? soundAimToolPointer { get; init; }
    public SoundSource? soundAimToolShake { get; init; }
    public SoundSource? soundFoul { get; init; }
    public SoundSource? soundColor { get; init; }
    public SoundSource? soundMyTurn { get; init; }

    /// <summary>
    /// These are required, unlike the interface sources, because the ranged PlaySound takes a
    /// source that is not null.
    /// </summary>
    public required SoundSource SoundBallWithBall { get; init; }
    public required SoundSource SoundBallWithWall { get; init; }
    public required SoundSource SoundBallWithBagSmall { get; init; }
    public required SoundSource SoundBallWithBagMedium { get; init; }
    public required SoundSource SoundBallWithBagHigh { get; init; }
    public required SoundSource SoundCueWithBallSmall { get; init; }
    public required SoundSource SoundCueWithBallMedium { get; init; }
    public required SoundSource SoundCueWithBallHigh { get; init; }
    public required SoundSource soundCueWithBallBad { get; init; }
    public required SoundSource soundCueWithBallFailed { get; init; }

    private Sound? audioClipGear => soundGearBar?.Sound;

    /// <summary>
    /// Detaches the former table first, so registering the same one twice does not double its
    /// sounds. With null it only detaches.
    /// </summary>
    public void RegisterPoolPhysicsEvents(PoolCenter? poolCenter)
    {
        UnRegisterPoolPhysicsEvents();
        (currentPoolCenter, _cueBall) = (poolCenter, poolCenter?.poolInfo.GetCueBall());
        poolCenter?.OnBall2ballUpdate.Add(OnBallContact);
        poolCenter?.OnBall2wallUpdate.Add(OnCushionContact);
        poolCenter?.OnBall2bagUpdate.Add(OnPocketed);
        _cueBall?.OnShoot.Add(OnStroke);
    }

    /// <summary>
    /// With nothing registered this does nothing, so it can be called repeatedly. The fields are
    /// cleared last because the removals read them.
    /// </summary>
    public void UnRegisterPoolPhysicsEvents()
    {
        currentPoolCenter?.OnBall2ballUpdate.Remove(OnBallContact);
        currentPoolCenter?.OnBall2wallUpdate.Remove(OnCushionContact);
        currentPoolCenter?.OnBall2bagUpdate.Remove(OnPocketed);
        _cueBall?.OnShoot.Remove(OnStroke);
        (currentPoolCenter, _cueBall) = (null, null);
    }

    /// <param name="continus">Lets the sound go on if it is playing, rather than starting it again.</param>
    public void PlaySound(InGameUISound sound, bool continus = false, float volume = 1) =>
        PlaySound(SourceOf(sound), continus, volume);

    public void PlaySound(SoundSource? source, bool continus = false, float volume = 1)
    {
        // The volume is set even when a playing sound is left to go on, so repeated calls can
        // change its loudness without restarting it.
        source?.Volume = volume;
        if (source is not null && !(continus && source.IsPlaying))
            source.Play();
    }

    /// <summary>
    /// Plays the source if the value lies in the range, at a volume in per cent that rises along it. An unbounded range always
    /// gives <paramref name="minVol"/>.
    /// </summary>
    public bool PlaySound(float value, float minValue, float maxValue, float minVol, float maxVol, SoundSource source)
    {
        // The upper bound is excluded, so adjoining ranges never both accept a value. Written as a
        // negation, the test also turns NaN away.
        if (!(value >= minValue && value < maxValue))
            return false;
        // For example, 150 in the range 0 to 300 with volumes 15 to 80 gives 150 * 65 / 300 + 15 =
        // 47.5 per cent, passed on as 0.475. With an infinite maximum the quotient is 0, which
        // leaves minVol.
        float volume = Math.Clamp((value - minValue) * (maxVol - minVol) / (maxValue - minValue) + minVol, 0, 100) / 100;
        if (debugPrint)
            Log.Info($">>>>>>>>>>>>>PlaySound:{volume}");
        PlaySound(source, continus: false, volume);
        return true;
    }

    /// <summary>One click of the wheel, over any that still sounds.</summary>
    public void PlayGearSound(InGameUISound sound, float volume) => soundGearBar?.PlayOnce(audioClipGear, volume);

    protected override void OnWake()
    {
        // Applies only when no mode has been chosen yet. The mode is stored before the manager
        // selects a controller by it.
        if (GData_PVP.gameMode == GData_PVP.GameMode.NONE && defaultMode != GData_PVP.GameMode.NONE)
        {
            GData_PVP.gameMode = defaultMode;
            PoolControllerManager.Instance.SelectControllerByMode();
        }
        Instance = this;
    }

    /// <summary>
    /// Without detaching, the table and the cue ball would go on calling a destroyed player.
    /// </summary>
    protected override void OnDestroy()
    {
        UnRegisterPoolPhysicsEvents();
        base.OnDestroy();
    }

    /// <summary>In hundredths of a scene unit a second, without the fraction.</summary>
    private static long SpeedOf(CrashInfo contact) => contact.speed * 480L / Pool_define.ONE;

    private SoundSource? SourceOf(InGameUISound sound) => sound switch
    {
        InGameUISound.TAP_AIM => soundTapAim,
        InGameUISound.CHARGE => soundCharging,
        InGameUISound.GEAR_AIM => soundGearBar,
        InGameUISound.OPEN_TECH => soundOpenTechBall,
        InGameUISound.AIMTOOL_POINTER => soundAimToolPointer,
        InGameUISound.AIMTOOL_SHAKE => soundAimToolShake,
        InGameUISound.MSG_FOUL => soundFoul,
        InGameUISound.MSG_COLOR => soundColor,
        InGameUISound.MSG_MYTURN => soundMyTurn,
        _ => null,
    };

    private void OnBallContact(CrashInfo contact)
    {
        // The effect is instantiated only after the id and speed tests pass. Without a template no
        // spark appears, but the sound below still plays.
        if (contact is { id1: 0, speed: > SparkSpeed } && particleCrashEffect?.Instantiate(gameBallRoot) is { } spark)
            spark.AnchoredPosition = Pool_define.ToScene(contact.crashedPosition);
        // Silent below 20; from there on it plays at 15 per cent.
        PlaySound(SpeedOf(contact), 20, Unbounded, 15, 100, SoundBallWithBall);
    }

    private void OnCushionContact(CrashInfo contact) => PlaySound(SpeedOf(contact), 10, Unbounded, 10, 100, SoundBallWithWall);

    private void OnPocketed(CrashInfo contact)
    {
        // The three ranges adjoin, so a speed of 0 or more plays exactly one sound. At 300 the
        // small one refuses and the medium one starts at 20 per cent.
        PlaySound(SpeedOf(contact), 0, 300, 15, 80, SoundBallWithBagSmall);
        PlaySound(SpeedOf(contact), 300, 1000, 20, 90, SoundBallWithBagMedium);
        PlaySound(SpeedOf(contact), 1000, Unbounded, 25, 100, SoundBallWithBagHigh);
    }

    private void OnStroke(HitInfo shot)
    {
        // A bad or failed stroke plays its own sound at full volume, whatever the force, and
        // returns before the force ranges.
        if (shot.currentAimResult is AimResult.BAD or AimResult.FAILED)
        {
            PlaySound(shot.currentAimResult == AimResult.BAD ? soundCueWithBallBad : soundCueWithBallFailed);
            return;
        }
        // A force below 0.1 is silent. One of 0.45 falls in the medium range: 0.15 * 60 / 0.3 + 40
        // = 70 per cent.
        PlaySound(shot.unitForce, 0.1f, 0.3f, 30, 100, SoundCueWithBallSmall);
        PlaySound(shot.unitForce, 0.3f, 0.6f, 40, 100, SoundCueWithBallMedium);
        PlaySound(shot.unitForce, 0.6f, Unbounded, 45, 100, SoundCueWithBallHigh);
    }
}
