namespace Baize.Client.UI;

/// <summary>A list of texts to pick one from.</summary>
public sealed class VMDialogPrefab_GeneralListChoose : VMDialogPrefab
{
    public TypedEvent_I OnChooseOne { get; } = new();

    public List<string> list { get; private set; } = [];

    public override Type GetDataContactType() => typeof(object);

    /// <summary>The place of the choice in force, or -1 for none.</summary>
    public int chosen { get; private set; } = -1;

    public void Show(IEnumerable<string> texts, Action<int> OnChoosed, int chosen = -1)
    {
        this.chosen = chosen;
        list = [.. texts];
        OnChooseOne.Add(OnChoosed);
        UpdateDataContext(null);
    }

    public void OnCmd_ChooseOne(int index)
    {
        OnChooseOne.Invoke(index);
        DestroySelf();
    }
}
