/*
 * Builds the dialog that awards a chapter's medal and the medal object it presents. Award lays out
 * the title and the collect button, and its animator waits for the onIn and onOut triggers.
 * MedalOf gives the template for a chapter id, registering a builder under the medal's path when
 * none is there, and that builder calls Medal. The medal has its own view model and its own
 * triggers, onChange and onOut, so the dialog and the medal are animated separately.
 */
using System.Globalization;

namespace Baize.Client.Campaign;

/// <summary>The medal award dialog and the medal that it shows, one drawing a chapter.</summary>
public static class MasterRoadMedals
{
    private const float MedalSize = 300;

    [DialogTemplate("pnl_masterRoad_getMedal")]
    private static SceneObject Award()
    {
        var vm = new VMDialogPrefab_MasterRoadGetBadge();
        var title = Column(8,
                Label(Style.Title.In(Palette.Brass).Outlined).Bind(nameof(MasterRoadChapterConfig.badgeName)),
                Label(Style.Name.Outlined).AtMost(640).Bind(nameof(MasterRoadChapterConfig.badgeDesc)))
            .Top(72)
            .Animate(a =>
            {
                // The title starts in this transparent state and appears only when onIn fires.
                a.State("hidden").GroupAlpha(0);
                a.State("titleIn", 0.3).On("onIn").GroupAlpha(0, 1).ShiftY(-20, 0).Eased(Ease.OutCubic);
                a.State("titleOut", 0.2).On("onOut").GroupAlpha(1, 0);
                vm.titleAnimator = a;
            });
        return Group("medalAward",
                Stage(title, MainButton("{MasterRoadMap/COLLECT_MEDAL}", vm.OnButton_Exit, 240, 56).Named("btn_medalExit").Bottom(56)))
            .With(new Canvas { Order = SceneServices.DialogOrder + 51 }, vm);
    }

    /// <summary>The medal of a chapter, "Prefabs/MRmedal_" and its id, registered the first time that it is asked for.</summary>
    public static Template MedalOf(string chapterId)
    {
        // This path is the key for both the search and the registration, so it has to be formed
        // the same way each time; the invariant culture keeps it free of the player's locale.
        var path = string.Format(CultureInfo.InvariantCulture, VMDialogPrefab_MasterRoadGetBadge.MedalPath, chapterId);
        if (Templates.Find(path) is not { } template)
        {
            Templates.Register(path, () => Medal(chapterId));
            // The template is looked up again, so the first call returns the registered one just
            // as later calls do.
            template = Templates.Find(path)!;
        }

        return template;
    }

    private static SceneObject Medal(string chapterId)
    {
        var vm = new VM_MRBadge();
        var stars = RewardFlights.Effect("star", "chip_arrive");
        var face = Group("face",
                Lights.Rays(Palette.Treasure, MedalSize * 1.8f).Named("rays").Faded(0),
                Picture(MasterRoadStars.UnfilledBadgePrefix + chapterId, MedalSize, MedalSize).Named("unfilled"),
                // Faded sets the faces' opacity, so the states below turn the same channel.
                Picture(MasterRoadStars.FullBadgePrefix + chapterId, MedalSize, MedalSize).Named("full").Faded(0))
            .Sized(MedalSize, MedalSize)
            .Animate(a =>
            {
                a.State("medal_in", 0.6).Scale(0.3, 1).Eased(Ease.OutBack);
                // The medal turns like a coin: at 0.25 seconds it is only 0.05 of its width, and
                // within the next 0.01 the full face replaces the unfilled one, so the swap is
                // hardly seen. The rays then rise to 0.7, and medal_won follows.
                a.State("medal_change", 0.6).On("onChange").Then("medal_won")
                    .ScaleX((0, 1), (0.25, 0.05, Ease.InCubic), (0.6, 1, Ease.OutBack)).Sound(0.25, "level_up")
                    .Child("unfilled").GroupAlpha((0.25, 1), (0.26, 0))
                    .Child("full").GroupAlpha((0.25, 0), (0.26, 1))
                    .Child("rays").GroupAlpha((0.25, 0), (0.6, 0.7));
                // The opacities reached by the change are stated again, so the full face stays
                // while the rays make one turn in 8 seconds.
                a.State("medal_won", 8).Loop().Child("full").GroupAlpha(1).Child("unfilled").GroupAlpha(0)
                    .Child("rays").GroupAlpha(0.7).Rotation(0, 360);
                a.State("medal_out", 0.5).On("onOut").Scale(1, 0.15).Eased(Ease.InCubic)
                    .Child("full").GroupAlpha(1).Child("unfilled").GroupAlpha(0);
            });
        var target = new SceneObject("particleTarget");
        vm.particleTarget = target;
        vm.particleToTarget = stars;
        // Offsets count from the medal's centre: half of 300 plus 28 puts the star count at -178,
        // and plus 80 puts the particles at -230.
        return Group("medal",
                face,
                target,
                Row(6, Icon("star", 30), Label(Style.Heading.Outlined).BindFormat(nameof(vm.ownedTotalStarList), "{0} / {1}"))
                    .At(0, -MedalSize / 2 - 28),
                stars.Owner.At(0, -MedalSize / 2 - 80))
            .Sized(MedalSize, MedalSize)
            .With(vm);
    }
}
