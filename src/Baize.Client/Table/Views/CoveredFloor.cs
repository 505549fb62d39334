using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// Spares the floor's picture the part under the cloth, more than half of the window, whenever the cloth hides it.
/// </summary>
internal sealed class CoveredFloor(Image cloth) : Component
{
    /// <summary>Keeps clear of the cloth's edge, where the two pictures may round differently.</summary>
    private const float Inset = 0.99f;

    protected override void OnAfterStep()
    {
        var (first, second) = (OnFloor(cloth.Owner.Rect.Min), OnFloor(cloth.Owner.Rect.Max));
        bool isCovered = cloth is { Sprite: not null, Alpha: 1, IsActiveAndEnabled: true } && IsSolidAndUpright(cloth.Owner);
        Owner.Require<Image>().Unseen = isCovered ? Rect.Between(first, second) : default;
    }

    private static bool IsSolidAndUpright(SceneObject? node) =>
        node is null || (node is { Opacity: 1, Rotation: 0 } && IsSolidAndUpright(node.Parent));

    private Vector2 OnFloor(Vector2 onCloth) => Owner.FromInterface(cloth.Owner.ToInterface(onCloth * Inset));
}
