/*
 * Builds UI objects for tests, either a sized box with an image or a canvas with its sorting set,
 * in one call each.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

/// <summary>Small helpers to lay out UI boxes in layout space (centre-origin, y up).</summary>
public static class UiFixture
{
    /// <summary>
    /// Creates the object under the given parent, or without one, and positions it by its pivot.
    /// The Image makes it a possible pointer target; pass raycast false for a box that is drawn
    /// only.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector2 center, Vector2 size, SceneObject? parent = null, bool raycast = true)
    {
        var o = scene.CreateUiObject(name, parent);
        o.RectTransform!.AnchoredPosition = center;
        o.RectTransform.SizeDelta = size;
        o.AddComponent<Image>().RaycastTarget = raycast;
        return o;
    }

    public static Canvas AddCanvas(SceneObject o, string layer, int order = 0, bool overrideSorting = false)
    {
        var c = o.AddComponent<Canvas>();
        c.SortingLayerName = layer;
        c.SortingOrder = order;
        c.OverrideSorting = overrideSorting;
        return c;
    }
}
