namespace Baize.Client.UI;

/// <summary>Shows the graphics of several objects in turn, fading one out and then the next in.</summary>
public sealed class AutoReplace : Component
{
    public List<SceneObject> objectList { get; init; } = [];

    public float interval { get; init; } = 3;

    public float fadeDuration { get; init; } = 0.5f;

    public int currentIdx { get; private set; }

    public void DoReplace()
    {
        if (GraphicsOf(objectList) is not { Count: > 0 } graphicList)
        {
            return;
        }

        // Some objects may have been hidden since the last turn.
        var leaving = graphicList[currentIdx % graphicList.Count];
        currentIdx = (currentIdx + 1) % graphicList.Count;
        var coming = graphicList[currentIdx];
        leaving.FadeTo(0, fadeDuration).OnComplete(() => coming.FadeTo(1, fadeDuration));
    }

    protected override void OnStart()
    {
        GraphicsOf(objectList.Skip(1)).ForEach(graphic => graphic.Alpha = 0);
        Every(interval, DoReplace);
    }

    private static List<Graphic> GraphicsOf(IEnumerable<SceneObject> objects) =>
        [.. objects.Where(member => member.ActiveInHierarchy).Select(member => member.Get<Graphic>()).OfType<Graphic>()];
}
