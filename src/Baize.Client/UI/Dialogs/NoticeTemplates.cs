using System.Numerics;

namespace Baize.Client.UI;

/// <summary>The pop-ups that only tell, and ask for no answer.</summary>
internal static class NoticeTemplates
{
    /// <summary>Over everything else, the loading screen included.</summary>
    private const int NoticeOrder = 1000;

    private const float NoticeSeconds = 3;

    [DialogTemplate("pnl_gameNoticePop")]
    private static SceneObject Notice()
    {
        var toast = TextBubble(Style.Strong, maxWidth: 560, new Insets(28, 16), out var text).Top(96).PoppingIn();
        var vm = new VM_Message { BindingText = text };
        return toast.With(new Canvas { Order = NoticeOrder }, vm, new Toast())
            .With<Button>((button, _) => button.Clicked.Wire(vm.OnTouchRemove));
    }

    [DialogTemplate("pnl_toptips")]
    private static SceneObject Toptips()
    {
        var (body, arrow) = (TextBubble(Style.Body, maxWidth: 340, new Insets(20, 14), out var text), TipFrame.Arrow());
        var area = Group("area", body, arrow);
        return Group("tip", area).PassThrough()
            .With(new VM_Toptips { panel = area, trangle = arrow, textBg = body, text = text })
            .Hidden();
    }

    [DialogTemplate("pnl_connecting")]
    private static SceneObject Connecting() =>
        Modal(Panel(240, 152, Spinner(56).Top(24), Label("{Dialog/CONNECTING}", Style.Name).AtMost(208).Bottom(24)).PoppingIn())
            .Dimming()
            .With<ConnectingDialog>();

    /// <summary>A box that hugs its text, which wraps beyond a width.</summary>
    private static SceneObject TextBubble(Style style, float maxWidth, Insets padding, out RichText text)
    {
        var label = Label(style).AtMost(maxWidth).As(out text);
        text.Wraps = true;
        return Column(0, label).Padded(padding).Named("bubble").Backed(Surface.Tooltip);
    }

    /// <summary>Pushes the notices that are still up out of its way, and fades after a while of real time.</summary>
    private sealed class Toast : Component
    {
        protected override void OnStart()
        {
            Owner.FadeTo(0, 0.25).Delayed(NoticeSeconds).Unscaled().OnComplete(Owner.Destroy);
            Layout.Rebuild(Owner);
            foreach (var older in Owner.Parent!.Children.Take(Owner.SiblingIndex).Where(other => other.Get<Toast>() is not null))
            {
                older.AnchoredPosition -= new Vector2(0, Owner.Height + 8);
            }
        }
    }
}
