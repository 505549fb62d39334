/*
 * Builds a gallery of the Kit's controls and a scenery layer, and checks them at several window
 * sizes. The gallery test takes its words in English or Chinese, operates the controls through the
 * driver as a player would, and then compares click counts, toggle states and text overflow. The
 * scenery test looks at the size of the hall picture and at whether its edges fade. Both also take
 * a screenshot under a name that tells the case apart.
 */
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests;

public class KitTests
{
    /// <summary>
    /// Both word lists are read by index, here and in Gallery, so they must keep the same length
    /// and order: 0 is the main button, 3 and 4 are the tabs, 6 is the name that gets typed.
    /// </summary>
    private static readonly string[] English =
        ["Ranked", "Quick match", "Cancel", "Daily", "Timed", "Your name", "Marlowe", "Leave the table?", "Your opponent wins the match."];

    private static readonly string[] Chinese = ["排位赛", "快速比赛", "取消", "每日", "限时", "你的名字", "林小雨", "要离开球桌吗？", "对手将赢得这场比赛。"];

    [Theory]
    [InlineData("en", 720)]
    [InlineData("en", 1440)]
    [InlineData("zh-CN", 720)]
    [InlineData("zh-CN", 1440)]
    public void EveryControlHoldsItsTextAndAnswersThePointer(string language, int height) => Driver.Run(game =>
    {
        // Keeps the window at 16:9: a height of 720 gives a width of 1280, and 1440 gives 2560.
        Screen.Resize(height * 16 / 9, height);
        Localization.Current = Localization.FindLanguage(language)!;
        var words = language == "en" ? English : Chinese;
        var clicks = 0;
        var gallery = Gallery(words, () => clicks++);
        gallery.Persist();

        // The disabled button carries the same text, so the click has to find the live one.
        game.Click(words[0]);
        game.Click("btn_close");
        game.Click(words[4]);
        game.Click("switch");
        game.Type("field", words[6]);
        game.Wait(0.5);
        game.Screenshot($"kit-{language}-{height}");

        // Of the controls operated, the main button and the dialog's close button carry the
        // counting callback, which makes two.
        Assert.Equal(2, clicks);
        Assert.False(game.CanClick("disabled"));
        // In tree order: the first tab went off when its neighbour in the group was clicked, and
        // the two switches differ because the click reached one of them.
        Assert.Equal([false, true, false, true], gallery.GetAllInChildren<Toggle>().Select(toggle => toggle.IsOn));
        Assert.DoesNotContain(gallery.GetAllInChildren<TextGraphic>(), text => text.Overflows);
        Assert.Empty(game.Host.Complaints);
    });

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(2400, 640, true)]
    [InlineData(800, 600, false)]
    public void SceneryKeepsTheHallWholeInAWideWindowAndCoversAnyOther(int width, int height, bool fadesIntoTheRoom) =>
        Driver.Run(game =>
        {
            Screen.Resize(width, height);
            var scenery = Layer("scenery layer", 0, Scenery("hall_eight"));
            scenery.Persist();
            game.Wait(0.1);

            var picture = scenery.Find("scenery/hall_eight")!;
            // The picture keeps the reference width and the full height in all three cases. What
            // differs is the edges, which are active just in the very wide 2400 by 640 window.
            Assert.Equal((Screen.Reference.X, Screen.Size.Y), (picture.Rect.Width, picture.Rect.Height));
            Assert.Equal(fadesIntoTheRoom, scenery.Find("scenery/edges")!.ActiveInHierarchy);
            game.Screenshot($"scenery-{width}x{height}");
        });

    private static SceneObject Gallery(string[] words, Action onClick)
    {
        // Created first because both tabs must join it, and attached to the finished layer at the
        // end, whose object is what the method returns.
        var tabs = new ToggleGroup();
        var (firstTab, disabled) = (Tab(words[3], tabs), MainButton(words[0], onClick).Named("disabled"));
        // One tab starts on, so that clicking the other also proves that the group switches this
        // one off.
        firstTab.Require<Toggle>().IsOn = true;
        disabled.Require<Button>().Interactable = false;
        return Layer("gallery", 0, Backdrop(), Stage(
            Plate(Surface.Bar, 1280, 76,
                Avatar(Icon("icon_head_12601002", 56)).Left(24),
                Label(words[6], Style.Name).Left(96),
                Row(24, Counter("chip", Label("12,480", Style.Name), out _, onClick), Counter("gem", Label("315", Style.Name), out _, onClick),
                    IconButton("icon_replay"), IconButton("icon_settings")).Right(24)).Top(),
            Panel(704, 592, Column(24,
                Row(16, disabled, GoButton(words[1]), QuietButton(words[2])),
                Row(16, MainButton(words[0], onClick, 272, 68), Spinner(), Badge(Label("2", Style.Caption)), Badge()),
                Row(8, firstTab, Tab(words[4], tabs), Switch(), Switch()),
                Row(16, TextField(words[5]).Named("empty"), TextField(words[5])),
                Row(16, Bar(Surface.GreenFill, 0.6f), Bar(Surface.BrassFill, 0.3f), Bar(Surface.BlueFill, 1)),
                ListRow(56, Icon("clubBadge_1", 40).Left(8), Label(words[6], Style.Strong).Left(64),
                    Amount("cup", Label("1,205", Style.Note)).Right(16)).Wide(656),
                Row(16, Plate(Surface.Chosen, 160, 96, Icon("star", 56)), Plate(Surface.EmptySlot, 160, 96),
                    Tooltip(304, 96, Paragraph(words[8], 272))))).Left(32).Top(96),
            Group("corner", DialogFrame(words[7], 488, 280, onClick,
                Paragraph(words[8], 424).Top(40),
                Row(16, QuietButton(words[2]), GoButton(words[1])).Bottom(32))).Sized(488, 280).Right(32).Top(96),
            Group("art", Picture("arena_3", 488, 288, ImageFit.Cover)).Sized(488, 288).Clipped(24).Right(32).Bottom(32)))
            .Add(tabs).Owner;
    }

    /// <summary>
    /// The value is a fraction from 0 to 1 that sets both the slider and its caption, so 0.6 reads
    /// "60 / 100".
    /// </summary>
    private static SceneObject Bar(BoxStyle fill, float value)
    {
        var bar = ProgressBar(208, 24, fill, Label($"{value * 100:0} / 100", Style.Caption.Outlined));
        bar.Require<Slider>().Value = value;
        return bar;
    }
}
