/*
 * Checks which way rotation tweens turn and where they end. Each test steps an empty host by
 * frames of 1/16 s and compares orientations rather than raw angles, because one orientation has
 * several Euler and quaternion forms.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Tweening;

public class RotationTweenTests
{
    private const float Step = 0.0625f;

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. The
    /// clamp stops rounding from pushing the dot above 1, where Acos returns NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Euler.Rad2Deg;

    [Theory]
    [InlineData(350f, 10f, 0f)]       // through 0, not back round through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, -90f, -45f)]
    [InlineData(90f, 270f, 180f)]     // half a turn either way: ends right all the same
    public void The_shortest_way_turns_through_the_nearer_side(float from, float to, float midway)
    {
        using var t = Hosts.Empty(Step);
        var stick = new SceneObject("stick");
        stick.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        var tween = stick.Transform.RotateLocalTo(new Vector3(0, 0, to), 1f).SetEase(Ease.Linear);
        t.Host.RunFrames(8);
        // From 90 to 270 the halfway angle may be 0 or 180, so only the 90 degrees covered so far
        // are checked and the row's midway value is not used.
        if (from is 90f && to is 270f) Assert.Equal(90f, AngleBetween(stick.Transform.LocalRotation, Euler.ToQuaternion(0, 0, from)), 2);
        else Assert.Equal(0f, Euler.DeltaAngle(midway, stick.Transform.LocalEulerAngles.Z), 2);
        t.Host.RunFrames(8);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, AngleBetween(stick.Transform.LocalRotation, Euler.ToQuaternion(0, 0, to)), 2);
    }

    [Fact]
    public void Beyond_360_spins_the_full_angle_difference()
    {
        using var t = Hosts.Empty(Step);
        var coin = new SceneObject("coin");
        coin.Transform.RotateLocalTo(new Vector3(0, 0, 720), 1f, RotateMode.Beyond360).SetEase(Ease.Linear);
        var still = new SceneObject("still");
        still.Transform.RotateLocalTo(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);
        var seen = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            t.Host.RunFrames(1);
            seen.Add(coin.Transform.LocalEulerAngles.Z);
            // 720 degrees is the same orientation as 0, so the default mode has nothing to turn
            // through.
            Assert.Equal(0f, AngleBetween(still.Transform.LocalRotation, Quaternion.Identity), 2);
        }
        // 720 degrees over 16 frames is 45 a frame, and index 1 is the second frame.
        Assert.Equal(90f, seen[1], 2);      // 1/8 of the way: 90 degrees
        Assert.Equal(180f, seen[3], 2);
        Assert.Equal(270f, seen[5], 2);
        // After 360 degrees the angle may read as just above 0 or just below 360; DeltaAngle
        // treats both as 0.
        Assert.Equal(0f, Euler.DeltaAngle(0f, seen[7]), 2);
    }

    [Fact]
    public void A_world_turn_under_a_turned_parent_ends_at_the_world_angles()
    {
        using var t = Hosts.Empty(Step);
        var parent = new SceneObject("body");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var child = new SceneObject("decoration", parent: parent.Transform);
        child.Transform.RotateTo(new Vector3(0, 45, 0), 0.5f);
        t.Host.RunFrames(8);
        // The parent's -90 degree turn would show up here if the target were taken as local
        // angles.
        Assert.Equal(0f, AngleBetween(child.Transform.Rotation, Euler.ToQuaternion(0, 45, 0)), 2);
    }
}
