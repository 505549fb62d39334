/*
 * Builds the chat button with its menu, and the bubbles that show what each side said. TalkMenu
 * makes the button and the animated frame around any menu, and hands the animator to the
 * VM_TalkMenu that opens and closes it. Chat fills such a menu with phrases and emojis, whose
 * clicks go to the battle. The ids of TalkIds tie the two halves together, as they number the
 * choices as well as the bubbles.
 */
namespace Baize.Client.Match;

// The chat menu and the bubbles in which both sides' messages appear.
public static partial class MatchDisplay
{
    /// <summary>How many phrases there are, and how many emojis; their ids count from 0.</summary>
    public const int TalkChoices = 8;

    private static IEnumerable<int> TalkIds => Enumerable.Range(0, TalkChoices);

    public static SceneObject Emoji(int id, float size) => Icon($"emoji_{id}", size);

    /// <summary>A button in the top right corner, named after its icon, and the menu that it drops.</summary>
    public static SceneObject TalkMenu(VM_TalkMenu vm, string icon, SceneObject menu)
    {
        // The names given here are the paths that the animation states below look up, so both must
        // change together. The negative inset makes the outside button reach 2000 units past its
        // parent on each side, so that a click beside the menu closes it.
        var chat = Group("chat",
                Group("open",
                    Group("outside").Fill(-2000).With(new Button()).OnClick(vm.Leave),
                    menu.Named("menu").Right(24).Top(88)).OnEscape(vm.Leave),
                CornerButton(icon, vm.Enter).Right(26))
            .Animate(a =>
            {
                a.State("closed").Child("open").Active(false);
                a.State("talkBgAni_in", 0.2).Child("menu").Scale(0.7, 1).Eased(Ease.OutBack).GroupAlpha((0, 0), (0.1, 1));
                // Turns the outside button off as soon as closing starts, so that it takes no more
                // clicks while the menu fades; the state then passes to closed, which deactivates
                // the whole group.
                a.State("talkBgAni_out", 0.12).Child("menu").Scale(1, 0.8).GroupAlpha(1, 0)
                    .Child("outside").Active(false).Then("closed");
            });
        vm.animator = chat.Require<Animator>();
        return chat.With(vm);
    }

    private static string Phrase(int id) => $"{{Talk/PHRASE_{id}}}";

    private static SceneObject Bubbles(Side side)
    {
        // Each bubble grows out of this point under the avatar.
        return Group($"{side.Field} says", Holder(side.Phrase, PhraseBubble), Holder(side.Emoji, EmojiBubble))
            .Sized(0, 0).At(side.Sign * (PanelOffset - PanelWidth / 2 + 41), 0).Top(86).PassThrough();

        // Binding_BattleTalk uses the id as a child index, so the bubbles must stay in the order
        // of TalkIds with nothing else among them. Holder and bubbles start hidden; the binding
        // shows both when an id arrives.
        static SceneObject Holder(string field, Func<int, SceneObject> bubble) =>
            Group(field, [.. TalkIds.Select(id => bubble(id).Top(10).Adopt(Tail()).Hidden())]).Hidden()
                .Bind(field, new Binding_BattleTalk());

        static SceneObject Tail() => Picture("bubble_tail", 20, 12).Floating().Top(-10);

        static SceneObject PhraseBubble(int id) =>
            Row(0, Label(Phrase(id), Style.Name.In(Palette.PanelBottom))).Padded(new Insets(20, 10))
                .Backed(Surface.Speech);

        static SceneObject EmojiBubble(int id) => Plate(Surface.Speech, 80, 76, Emoji(id, 64));
    }

    private static SceneObject Chat(VM_PVPBattle battle)
    {
        var vm = new VM_TalkMenu();
        var menu = Panel(384, 364,
                Grid(172, 44, 2, 8,
                    [.. TalkIds.Select(id => Choice(Label(Phrase(id), Style.Strong).Fill(8), () => battle.OnCmd_talk(id)))])
                    .Top(16),
                Grid(82, 56, 4, 8, [.. TalkIds.Select(id => Choice(Emoji(id, 48), () => battle.OnCmd_talkWithEmoji(id)))])
                    .Bottom(16));
        var chat = TalkMenu(vm, "icon_chat", menu);
        return Group("live only", Group("mode", chat).ShownIf(nameof(VM_PVP.gameMode), GData_PVP.GameMode.GRANDBATTLE))
            .With<VM_PVP>();

        // A choice has two click handlers: one sends the message, the other closes the menu.
        SceneObject Choice(SceneObject face, Action say) => Plate(Surface.Row, 0, 0, face).OnClick(say).OnClick(vm.Leave);
    }
}
