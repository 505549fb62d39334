namespace Baize.Client.UI;

/// <summary>A component that takes a whole list from a binding.</summary>
public abstract class AbsVMList : RavirBehaviour
{
    public abstract void UpdateDataContextList(object? data);
}
