namespace Baize.Client.Scenes;

/// <summary>What every scene needs above its own screen. The root carries the <see cref="GeneralDialogManager"/>.</summary>
public static class SceneServices
{
    public const int DialogOrder = 100;

    /// <summary>Dialogs with their masks, flying rewards and the click sound, under their global names.</summary>
    public static SceneObject Build()
    {
        var root = DialogsOnly(DialogOrder);
        var sharedMask = Mask().Global("pop_bg_black").With<HiddenOnWake>();
        root.Adopt(sharedMask, RewardFlights.Build(), new SceneObject().With<SoundSource>().Global("ButtonAudioSource"))
            .With<EscapeKey>();
        sharedMask.MoveToFirst();
        return root;
    }

    /// <summary>For a scene that is loaded beside another, and so must not claim the global names.</summary>
    public static SceneObject DialogsOnly(int order = DialogOrder)
    {
        var mask = Mask().Hidden();
        var manager = new GeneralDialogManager
        {
            UIBase = Group("UIBase", mask)
                .With(new SoundSource(), new PopDialogBase { mask = mask, OpenSound = Sound.Get("dialog_open") }),
            UIBase3D = Group("UIBase3D"),
            SelectIconDialog = Templates.Find(ChooserTemplates.IconChooserPath),
        };
        return Layer("dialogs", order, manager.UIBase, manager.UIBase3D).With(manager);
    }

    private static SceneObject Mask() => Plate(Surface.Mask).Named("mask").Fill();

    /// <summary>An object registers its global name when it wakes, so one that is to start hidden must wake first.</summary>
    private sealed class HiddenOnWake : Component
    {
        protected override void OnWake() => Owner.SetActive(false);
    }
}
