/*
 * Records lifecycle callbacks in a list that several probes can share, which shows their order
 * across objects. Waking and Stepping run after the entry is written, so a callback that throws or
 * changes the tree still leaves its record.
 */
namespace Baize.Engine.Tests;

/// <summary>Writes its lifecycle into a shared list.</summary>
internal sealed class Probe(string name, List<string> calls) : Component
{
    public Action? Stepping { get; init; }

    public Action? Waking { get; init; }

    public static SceneObject On(string name, List<string> calls) => new SceneObject(name).Add(new Probe(name, calls)).Owner;

    protected override void OnWake()
    {
        calls.Add($"{name} wake");
        Waking?.Invoke();
    }

    protected override void OnEnable() => calls.Add($"{name} enable");

    protected override void OnStart() => calls.Add($"{name} start");

    protected override void OnStep()
    {
        calls.Add($"{name} step");
        Stepping?.Invoke();
    }

    protected override void OnDisable() => calls.Add($"{name} disable");

    protected override void OnDestroy() => calls.Add($"{name} destroy");
}
