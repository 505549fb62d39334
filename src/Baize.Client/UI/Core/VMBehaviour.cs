using System.Collections;

namespace Baize.Client.UI;

/// <summary>
/// The base of every view model: it holds one data object and pushes named properties, its own before the data's, to the
/// objects bound to them.
/// </summary>
public abstract partial class VMBehaviour : RavirBehaviour
{
    private readonly List<Binding> dirtyBindings = [];

    public object? DataContext { get; set; }

    /// <summary>Pushes in the order of the tree. Unless set, they are gathered from the tree when first needed.</summary>
    public Binding[] bindings { get => field ??= GatherBindings(); set; }

    /// <summary>Off, changes wait for the next frame.</summary>
    public bool UpdateImmediately { get; set; } = true;

    /// <summary>Every binding is to be pushed in the next frame.</summary>
    public bool dirty { get; set; }

    /// <summary>Raised at the end of <see cref="UpdateDataContext(object?)"/>, and so before a deferred push.</summary>
    public Signal OnDataComplete { get; } = new();

    public DoRequestWithDataContext DoRequestWithDataContext { get; } = new();

    /// <summary>The type of the data that this view model shows.</summary>
    public abstract Type GetDataContactType();

    public virtual bool IsValidType(Type type) => GetDataContactType().IsAssignableFrom(type);

    public bool IsDataContextTypeInvalid() => GetDataContactType() == typeof(object);

    /// <summary>Writes an edit back, to this view model or to a property of its declared data type, and pushes again.</summary>
    public virtual bool setBindingFieldValue(string field, object? data)
    {
        var own = PropertyAccess.Find(GetType(), field);
        var target = own is null ? DataContext : this;
        if (target is null || (own ?? PropertyAccess.Find(GetDataContactType(), field)) is not { CanWrite: true } property)
        {
            return false;
        }

        property.SetValue(target, data);
        UpdateDataContext(DataContext);
        return true;
    }

    public virtual void UpdateDataContext(object? data)
    {
        DataContext = data;
        dirty = true;
        if (PushesLater)
        {
            pacedPush ??= Pacing.Start(this, PushWhenPaced());
        }
        else if (UpdateImmediately)
        {
            PushAll();
        }

        OnDataComplete.Invoke();
    }

    // Asked as its scene wakes under a cover, a push is paced work of its own in the frames after: home's pages pushed
    // 5 to 10 ms of the one frame in which home woke.
    private bool PushesLater => UpdateImmediately && Pacing.InWholePiece && !HasStarted;

    private Routine? pacedPush;

    private IEnumerator PushWhenPaced()
    {
        pacedPush = null;
        PushWaiting();
        yield break;
    }

    /// <summary>Only view models with work of their own to finish ever call back.</summary>
    public virtual void UpdateDataContext(object? data, Action? callback) => UpdateDataContext(data);

    public virtual void refresh() => dirty = true;

    /// <summary>The choices that a field may take, for <see cref="Binding_OptionValue"/>.</summary>
    public virtual IList? FieldOptions(string field) => new List<object>();

    public virtual void DestroySelf() => Owner.Destroy();

    public void DoDataContextRequest() => DoRequestWithDataContext.Invoke(DataContext);

    public void SetDirty(string field) => FindBindingsByField(field).ForEach(SetDirty);

    public void SetDirty(Binding binding)
    {
        if (UpdateImmediately && !PushesLater)
        {
            updateBinding(binding);
            return;
        }

        dirtyBindings.Add(binding);
        if (PushesLater)
        {
            pacedPush ??= Pacing.Start(this, PushWhenPaced());
        }
    }

    public void updateBinding(Binding binding)
    {
        if (!TryRead(binding.Field, out var value))
        {
            return;
        }

        if (binding.Target is not { IsAlive: true } target)
        {
            Log.Warning($"Binding Object {binding} is null");
        }
        else if (binding.Widget is { } widget)
        {
            widget.updateBindingData(this, binding, value);
        }
        else if (!target.TryFeedList(value) && !(target.TryFeedViewModels(value) | target.TryFeedWidgets(this, binding, value)))
        {
            target.FeedTexts(value);
        }
    }

    protected override void OnStep() => PushWaiting();

    private void PushWaiting()
    {
        if (dirty)
        {
            PushAll();
            return;
        }

        // A push may queue more, which go out in the same pass.
        for (var i = 0; i < dirtyBindings.Count; i++)
        {
            updateBinding(dirtyBindings[i]);
        }

        dirtyBindings.Clear();
    }

    private void PushAll()
    {
        try
        {
            Array.ForEach(bindings, updateBinding);
        }
        finally
        {
            // Also after a getter threw, or it would throw again in every frame.
            dirty = false;
        }
    }

    private bool TryRead(string field, out object? value)
    {
        var own = PropertyAccess.Find(GetType(), field);
        var property = own ?? PropertyAccess.Find(DataContext?.GetType(), field);
        if (property is null)
        {
            Log.Warning(DataContext is null
                ? $"can not find field {field} of type: {GetType().Name}"
                : $"can not find field: {field}");
        }

        value = property?.GetValue(own is null ? DataContext : this);
        return property is not null;
    }

    private Binding[] GatherBindings() =>
        Owner.GetAllInChildren<BindingSite>(includeHidden: true)
            .Where(site => site.ViewModel == this)
            .Select(site => site.Binding)
            .ToArray();
}

public sealed class DoRequestWithDataContext : Signal<object?>;
