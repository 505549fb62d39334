namespace Baize.Client.UI;

/// <summary>A part of a screen of which there is one at a time; the newest to start is the one.</summary>
public abstract class SingletonUI<T> : RavirBehaviour
    where T : SingletonUI<T>
{
    public static T? Instance { get => field is { IsAlive: true } ? field : null; private set; }

    protected override void OnStart()
    {
        if (Instance is not null)
        {
            Log.Error("SingletonUI, can ONLY has ONE instance");
        }

        Instance = (T)this;
    }
}
