/*
 * Builds the clickable quest panel as a tree of scene objects around one view model. The chest's
 * bar and the count badge bind to members of that view model, and a click calls its dialog
 * command. The view model also sets the animator's canOpen flag, which moves the panel between
 * rest and beckoning.
 */
namespace Baize.Client.Economy;

/// <summary>The quests' panel on the MATCH page, 240 by 190.</summary>
public static class QuestPanel
{
    public static SceneObject Build()
    {
        var vm = new VM_MainPage_Grand_Quest();
        var roll = new Binding_QuestProgressBar { TextFormatString = "{0} / {1}", IsRoll = true };
        var points = ProgressBar(196, 22, Surface.GreenFill,
                Label(Style.Caption.Outlined).Tall(26).FillX(),
                Icon("questPoint", 34).Left(-12))
            .Bind(nameof(QuestChest.progress_Slider), roll);

        // The names given to the parts here are the ones that the canOpen state looks up, so
        // rename them in both places.
        return Panel(240, 190,
                Plate(Surface.Outline(Palette.Brass, 18)).Named("rim").Fill().PassThrough().Hidden(),
                Label("{Quests/TITLE}", Style.Name).AtMost(170).Left(20).Top(10),
                Lights.Glow(Palette.Treasure, 180).Named("shine").At(0, 4).Faded(0.7f).Hidden(),
                Picture("questBoard", 100, 100).Named("board").At(0, 4),
                Icon("questGift", 44).Named("gift").At(44, -20).Hidden(),
                points.Named("points").Bottom(20).With<VM_WhilePresent<QuestChest>>().Bind(nameof(vm.questChest)),
                Badge(Label(Style.Caption).Bind(nameof(vm.qeustMessageCount))).Right(8).Top(8)
                    .Bind(nameof(vm.qeustMessageCount), new Binding_ActiveByNumber()).Hidden())
            .Named("btn_quests")
            .OnClick(vm.OnCmd_ShowQuestDialog)
            .Animate(a =>
            {
                a.State("idle").When("canOpen", false);
                // A lap lasts 1.6 seconds but moves only from 0.8 to 1.3, which leaves a pause
                // between two wiggles.
                a.State("canOpen", 1.6).When("canOpen").Loop(IdleLaps)
                    .Child("rim").Active(true).Child("shine").Active(true)
                    .Child("board").Rotation((0.8, 0), (0.95, 5), (1.15, -5), (1.3, 0))
                    .Child("gift").Active(true).ShiftY((0.8, 0), (1.05, 8, Ease.OutQuad), (1.3, 0, Ease.InQuad));
            })
            .With(vm);
    }
}
