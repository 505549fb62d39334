namespace Baize.Client.Table;

/// <summary>Keeps two end caps at the edges of the <see cref="PieImage"/> on its object.</summary>
public sealed class ImangeBarCircle : Component
{
    public required SceneObject ImageL { get; init; }
    public required SceneObject ImageR { get; init; }

    private PieImage PieImage => field ??= Owner.Require<PieImage>();

    protected override void OnAfterStep()
    {
        ImageL.Rotation = PieImage.fillPercent * PieImage.changePercent * 180;
        ImageR.Rotation = -ImageL.Rotation;
    }
}
