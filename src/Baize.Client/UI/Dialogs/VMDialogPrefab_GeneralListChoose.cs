namespace Baize.Client.UI;

/// <summary>A list of texts to pick one from.</summary>
public sealed class VMDialogPrefab_GeneralListChoose : VMDialogPrefab
{
    public TypedEvent_I OnChooseOne { get; } = new();

    public List<string> list { get; private set; } = [];

    public override Type GetDataContactType() => typeof(object);

    public void Show(IEnumerable<string> texts, Action<int> OnChoosed)
    {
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
