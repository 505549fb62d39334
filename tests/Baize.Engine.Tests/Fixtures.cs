/*
 * Builds scene objects of a given size and position for other tests; Node and At both return the
 * object, so calls can be chained.
 */
using System.Numerics;

namespace Baize.Engine.Tests;

/// <summary>Small trees for the tests of layout, pointer and controls.</summary>
internal static class Fixtures
{
    public static SceneObject Node(string name, float width, float height, params Component[] components)
    {
        var node = new SceneObject(name) { Size = new Vector2(width, height) };
        foreach (var component in components)
        {
            // Components are attached in the order given.
            node.Add(component);
        }

        return node;
    }

    public static SceneObject At(this SceneObject node, float x, float y)
    {
        node.AnchoredPosition = new Vector2(x, y);
        return node;
    }
}
