using System.Numerics;
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;

namespace Woolwork.Game.Screens;

/// <summary>
/// The flying-coins show: coins from the pool burst around a start point, pause a random moment,
/// then fly to a target where each posts path + "Arrive" and goes back to the pool; the first
/// coin of a flight also posts path + "FirstArrive" with the reward. The flight pays nothing itself.
/// </summary>
public sealed class CoinFly3D : Component
{
    public static CoinFly3D? Instance;

    static CoinFly3D() => StaticReset.Register(static () => Instance = null);

    private const float SpinDegrees = 720f;
    private const float SpinTime = 3f;

    public float boomTime = 0.4f;
    public float boomRange = 200f;
    public float delayTime = 0.2f;
    public float maxOffsetTime = 0.5f;
    public float flyTime = 0.8f;
    public readonly List<Vector3> boomPos = new();

    private readonly Random random = new(20240307);

    private sealed class Flight(string path, int reward)
    {
        public readonly string path = path;
        public readonly int reward = reward;
        public bool first = true;
    }

    protected override void OnCreate() => Instance ??= this;

    /// <summary>Launches <paramref name="count"/> coins of <paramref name="path"/> under <paramref name="parent"/>
    /// from <paramref name="bornPos"/> to (targetPos.x, targetPos.y, 0); returns at once.</summary>
    public void Fly(string path, int count, Vector3 bornPos, Vector2 targetPos, SceneObject parent, int rewardNum)
    {
        var flight = new Flight(path, rewardNum);
        boomPos.Clear();
        var target = new Vector3(targetPos.X, targetPos.Y, 0f);
        for (int i = 0; i < count; i++)
        {
            var coin = ObjectPool.Instance.Create(path, parent.Transform);
            if (coin == null) return;
            var t = coin.Transform;
            t.Position = bornPos;
            t.Rotation = Quaternion.Identity;
            boomPos.Add(OnUnitSphere() * boomRange + t.LocalPosition);

            t.RotateLocalTo(InsideUnitSphere() * SpinDegrees, SpinTime, RotateMode.Beyond360)
                .SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
            Tween.Sequence()
                .Append(t.MoveLocalTo(boomPos[i], boomTime).SetEase(Ease.OutCubic))
                .AppendInterval(delayTime + (float)random.NextDouble() * maxOffsetTime)
                .Append(t.MoveTo(target, flyTime).SetEase(Ease.InCubic))
                .SetUpdate(TweenUpdate.Fixed)
                // The flight is the sequence's last item: the sequence ends exactly when the coin lands.
                .OnComplete(() => Arrive(coin, flight));
        }
    }

    private static void Arrive(SceneObject coin, Flight flight)
    {
        var bus = MessageCenter.Instance;
        bus.AddMessage(new BusMessage(flight.path + "Arrive"));
        Tween.Kill(coin.Transform);
        ObjectPool.Instance.Recycle(coin);
        if (!flight.first) return;
        flight.first = false;
        bus.AddMessage(new BusMessage(flight.path + "FirstArrive") { site = flight.reward });
    }

    private Vector3 OnUnitSphere()
    {
        // Uniform on the sphere: a uniform height and a uniform turn about the vertical.
        float z = (float)(random.NextDouble() * 2.0 - 1.0);
        float angle = (float)(random.NextDouble() * Math.PI * 2.0);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt((float)random.NextDouble());
}
