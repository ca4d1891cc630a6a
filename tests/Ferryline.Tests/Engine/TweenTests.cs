using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class TweenTests
{
    [Fact]
    public void LocalMoveReachesItsEnd()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World);
        bool done = false;
        go.transform.DOLocalMove(new Vector3(3, 0, 0), 0.3f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(() => done = true);
        host.RunSeconds(0.5f);
        Assert.True(done);
        Assert.Equal(3f, go.transform.localPosition.X, 4);
    }
}
