namespace Quorvo.Engine;

/// <summary>
/// Limits what this object's children draw, and where they catch the pointer, to this object's rectangle (its
/// upright box on the canvas). Masks inside masks limit to the overlap. Polylines and particle bursts are not
/// limited. Put it on a UI object, for example the view of a scrolled list.
/// </summary>
public sealed class RectMask : Component
{
}
