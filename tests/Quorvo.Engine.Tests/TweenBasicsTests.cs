using System.Numerics;

namespace Quorvo.Engine.Tests;

public class TweenBasicsTests
{
    [Fact]
    public void Scale_tween_reaches_its_end_value_and_completes_once()
    {
        var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("a");
        int completed = 0;
        obj.Transform.TweenScale(new Vector3(0.5f), 0.05f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Step(3);
        Assert.Equal(new Vector3(0.5f), obj.Transform.LocalScale);
        Assert.Equal(1, completed);
        host.Step(3);
        Assert.Equal(1, completed);
    }
}
