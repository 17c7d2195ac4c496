/*
 * Supplies two probe components that turn engine callbacks into lists of short strings, so a test
 * can compare both which calls came and in what order. One covers lifecycle hooks, a callable
 * method and a coroutine body, the other pointer and drag events.
 */
using System.Collections;

namespace Quorvo.Engine.Tests;

/// <summary>Writes every lifecycle hook it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Assign one list to several recorders to get their hooks interleaved in a single order, with
    /// Label telling them apart. Entries written before the assignment stay in the earlier list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "r";

    protected override void OnCreated() => Journal.Add(Label + ":created");
    protected override void OnActivated() => Journal.Add(Label + ":activated");
    protected override void OnFirstActivated() => Journal.Add(Label + ":first");
    protected override void Update() => Journal.Add(Label + ":update");
    protected override void LateUpdate() => Journal.Add(Label + ":late");
    protected override void OnDeactivated() => Journal.Add(Label + ":deactivated");
    protected override void OnDestroyed() => Journal.Add(Label + ":destroyed");
    protected override void OnAppQuit() => Journal.Add(Label + ":quit");

    public int Calls;
    public void Ping() { Calls++; Journal.Add(Label + ":ping"); }

    /// <summary>
    /// Adds the current frame number each time it is resumed and never ends by itself, so whoever
    /// runs it must stop it. The caller owns the list.
    /// </summary>
    public IEnumerator Ticker(List<int> frames)
    {
        while (true)
        {
            frames.Add(Scene.Time.FrameCount);
            yield return null;
        }
    }
}

/// <summary>Records pointer events it receives.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}
