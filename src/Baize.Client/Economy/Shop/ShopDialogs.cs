namespace Baize.Client.Economy;

/// <summary>The dialogs that ask before chips or gems are spent. The one for chests is among the <see cref="ChestDialogs"/>.</summary>
internal static class ShopDialogs
{
    private const float Width = 520;

    [DialogTemplate("pnl_chipsLackingPop")]
    private static SceneObject ChipsLacking()
    {
        var vm = new DialogPrefab_BuyChip();
        return DialogFrame("{Shop/CHIPS_LACKING_TITLE}", Width, 472, vm.DestroySelf,
                Spotlit(Picture("chips_1", 200, 160)).Top(8),
                Label(Style.Title.In(Palette.Brass)).Top(192).BindFormat(nameof(vm.needChip), "+{0:N0}"),
                Paragraph("{Shop/CHIPS_LACKING_TEXT}", Width - 64, Style.Body.In(Palette.Muted)).Tall(48).Top(248),
                BuyButton(vm.OnCmd_Buy, nameof(vm.price)).Bottom(28))
            .With(vm);
    }

    private static SceneObject Spotlit(SceneObject goods) =>
        Group("goods", Lights.Rays(Lights.Treasure, 230).Faded(0.2f), Lights.Glow(Lights.Treasure, 240).Faded(0.3f), goods)
            .Sized(240, 200);

    private static SceneObject BuyButton(Action onClick, string priceField)
    {
        var style = Style.Heading.In(Palette.OnGreen);
        return GoButton(null, onClick, 256, 64).Named("btn_buy")
            .Adopt(Row(16, Label("{Shop/BUY}", style), VM_PriceTag.Build(style).Bind(priceField)));
    }
}
