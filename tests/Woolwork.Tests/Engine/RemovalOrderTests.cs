using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

/// <summary>
/// Switching many components off and on, during a pass and outside one, keeps every per-frame
/// list in the order the components were (last) enabled; destroying many objects keeps the
/// world's own order.
/// </summary>
public class RemovalOrderTests
{
    private const int Many = 300;

    private sealed class Ticker : Component
    {
        public static readonly List<int> Updates = new();
        public static readonly List<int> Lates = new();
        public static Action<Ticker>? DuringUpdate;
        public int Id;
        protected override void OnUpdate()
        {
            Updates.Add(Id);
            DuringUpdate?.Invoke(this);
        }
        protected override void OnLateUpdate() => Lates.Add(Id);
    }

    private static (TestHost Host, Ticker[] Tickers) Start()
    {
        Ticker.Updates.Clear();
        Ticker.Lates.Clear();
        Ticker.DuringUpdate = null;
        var tickers = new Ticker[Many];
        var host = new TestHost(_ =>
        {
            for (int i = 0; i < Many; i++)
            {
                tickers[i] = new SceneObject("Ticker").AddComponent<Ticker>();
                tickers[i].Id = i;
            }
        });
        host.Host.RunFrames(1);
        return (host, tickers);
    }

    private static void AssertNextFrameOrder(TestHost t, List<int> expected)
    {
        Ticker.Updates.Clear();
        Ticker.Lates.Clear();
        t.Host.RunFrames(1);
        Assert.Equal(expected, Ticker.Updates);
        Assert.Equal(expected, Ticker.Lates);
    }

    [Fact]
    public void Switching_off_outside_a_pass_keeps_the_order_and_re_enabled_ones_go_last()
    {
        var (t, tickers) = Start();
        using var _ = t;
        var order = Enumerable.Range(0, Many).ToList();

        // Most of them off (past the point where the list closes its holes), some straight back on.
        for (int i = 0; i < Many; i++)
        {
            if (i % 4 == 0) continue;
            tickers[i].Enabled = false;
            order.Remove(i);
        }
        foreach (int i in new[] { 7, 3, 250 })
        {
            tickers[i].Enabled = true;
            order.Add(i);
        }
        AssertNextFrameOrder(t, order);

        // Destroyed while disabled: never called again, and the others keep their order.
        tickers[5].SceneObject.SetActive(false);
        SceneObject.Destroy(tickers[5].SceneObject);
        tickers[8].Enabled = false;
        order.Remove(8);
        AssertNextFrameOrder(t, order);
        tickers[8].Enabled = true;
        order.Add(8);
        AssertNextFrameOrder(t, order);
        Assert.True(tickers[5].IsDestroyed);
    }

    [Fact]
    public void Switching_off_during_a_pass_skips_the_rest_of_it_and_keeps_the_order_after()
    {
        var (t, tickers) = Start();
        using var _ = t;
        var order = Enumerable.Range(0, Many).ToList();

        // The tenth, on its update, switches off every other one (before and after it) and
        // re-enables two of them in the same frame.
        Ticker.DuringUpdate = self =>
        {
            if (self.Id != 10) return;
            Ticker.DuringUpdate = null;
            for (int i = 0; i < Many; i += 2) tickers[i].Enabled = false;
            tickers[40].Enabled = true;
            tickers[4].Enabled = true;
        };
        var expectedThisFrame = Enumerable.Range(0, 11).Concat(Enumerable.Range(11, Many - 11).Where(i => i % 2 == 1)).ToList();
        Ticker.Updates.Clear();
        Ticker.Lates.Clear();
        t.Host.RunFrames(1);
        Assert.Equal(expectedThisFrame, Ticker.Updates);

        order.RemoveAll(i => i % 2 == 0);
        order.Add(40);
        order.Add(4);
        Assert.Equal(order, Ticker.Lates);
        AssertNextFrameOrder(t, order);

        // Destroyed in a pass: still called to the end of this frame's pass, gone from the next.
        Ticker.DuringUpdate = self =>
        {
            if (self.Id != 1) return;
            Ticker.DuringUpdate = null;
            SceneObject.Destroy(tickers[99].SceneObject);
            tickers[99].Enabled = false;
        };
        order.Remove(99);
        AssertNextFrameOrder(t, order);
        AssertNextFrameOrder(t, order);
    }

    [Fact]
    public void Destroying_many_objects_keeps_the_world_in_creation_order()
    {
        var (t, tickers) = Start();
        using var _ = t;
        var before = t.World.Roots.ToList();
        var kept = before.Where((_, i) => i % 5 == 4).ToList();
        foreach (var obj in before.Except(kept)) SceneObject.Destroy(obj);
        t.Host.RunFrames(1);

        Assert.Equal(kept, t.World.Roots.ToList());
        Assert.Equal(kept.Count, t.World.ObjectCount);
        Assert.Same(kept[0], SceneObject.Find("Ticker"));
        Assert.Equal(1, kept[1].Transform.GetSiblingIndex());
        AssertNextFrameOrder(t, kept.Select(o => o.GetComponent<Ticker>()!.Id).ToList());

        kept[0].Name = "Renamed";
        Assert.Same(kept[1], SceneObject.Find("Ticker"));
        Assert.Same(kept[0], SceneObject.Find("Renamed"));
        Assert.Same(tickers[4], kept[0].GetComponent<Ticker>());
    }
}
