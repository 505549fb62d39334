/*
 * Holds two hidden ways out, a corner button and a modal notice with a reason, which both run the
 * same exit callback. Each offer first withdraws both, so at most one is on screen and the calls
 * may come in any order or repeat.
 */
namespace Baize.Client.Campaign;

/// <summary>The ways home that the result dialog does not cover: in mid-lesson, and at an end without a chest.</summary>
public sealed class TutorialExits
{
    private readonly SceneObject _corner;
    private readonly SceneObject _notice;
    private readonly RichText _reason;

    public TutorialExits(Action exit)
    {
        _corner = IconButton("icon_exit", exit, 56).Named("btn_leaveLesson").Left(26).Top(18).Hidden();
        // The paragraph starts without text; OfferAtEnd fills it before the notice appears.
        var frame = Column(24,
                Icon("rack", 96),
                Paragraph(null, 440, Style.Name).As(out _reason),
                MainButton("{Tutorial/GO_HOME}", exit, 240).Named("btn_goHome"))
            .Padded(new Insets(40, 32)).Backed(Surface.Dialog).PoppingIn();
        _notice = Modal(frame).Dimming().Named("lesson over").Hidden();
        Root = Group("exits", Stage(_corner), _notice);
    }

    public SceneObject Root { get; }

    public void OfferInLesson()
    {
        Withdraw();
        _corner.SetActive(true);
    }

    public void OfferAtEnd(string reason)
    {
        Withdraw();
        _reason.SetTextWithLocalization(reason);
        _notice.SetActive(true);
    }

    public void Withdraw()
    {
        _corner.SetActive(false);
        _notice.SetActive(false);
    }
}
