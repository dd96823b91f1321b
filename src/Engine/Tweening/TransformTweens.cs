/*
 * Builds tweens that move, scale, rotate or shake a transform, each made of a getter and a setter
 * that close over it. Value tweens go through Tweens.To, while paths and shakes are constructed
 * here and handed to Tweens.Start; both routes register the tween with the running host's manager,
 * which steps it each frame. Value tweens call their getter only when they first run, after any
 * delay, so the start is the transform's state then, not at the call. The transform is the Target
 * throughout, which is how TweenKill finds them; tweens held by a sequence are skipped there.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of a transform: moves, scales, rotations, paths and shakes. Each targets the transform.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float seconds) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, seconds, t);

    /// <summary>
    /// The setter re-reads the position on each step and replaces X alone, so tweens of other axes
    /// can run alongside. A linear move from X 1 to 5 writes 3 at half time and leaves Y and Z as
    /// they then are.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float end, float seconds) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, seconds, t);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float seconds) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, seconds, t);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float seconds) =>
        Tweens.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, seconds, t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float seconds) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, seconds, t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float seconds) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, seconds, t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float seconds) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, seconds, t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float seconds) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, seconds, t);

    /// <summary>
    /// Uses the number for all three axes: an end of 2 takes a scale of (1, 3, 1) to (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float seconds) => t.TweenScale(new Vector3(end), seconds);

    /// <summary>Rotates to world Euler angles: the shortest way, or through the angles themselves (beyond 360 degrees).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float seconds, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens.To(() => t.Rotation, q => t.Rotation = q, MathEx.FromEuler(endEuler), seconds, TweenLerp.Quaternion, t)
            : Tweens.To(() => t.EulerAngles, v => t.Rotation = MathEx.FromEuler(v), endEuler, seconds, t);

    /// <summary>
    /// Fast interpolates quaternions, so turning from 0 to 360 degrees shows no motion; the other
    /// mode interpolates the angles and passes 180 halfway when linear. The two branches make
    /// tweeners of different value types, hence the plain Tween return type.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float seconds, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, MathEx.FromEuler(endEuler), seconds, TweenLerp.Quaternion, t)
            : Tweens.To(() => t.LocalEulerAngles, v => t.LocalRotation = MathEx.FromEuler(v), endEuler, seconds, t);

    /// <summary>Moves through waypoints (world positions) from where the transform stands.</summary>
    public static PathTween TweenPath(this Transform t, IReadOnlyList<Vector3> waypoints, float seconds, PathType type = PathType.CatmullRom) =>
        Tweens.Start(new PathTween(t, waypoints, seconds, type, false));

    /// <summary>
    /// The final true makes the path read and write LocalPosition, so waypoints are in the parent's
    /// space.
    /// </summary>
    public static PathTween TweenLocalPath(this Transform t, IReadOnlyList<Vector3> waypoints, float seconds, PathType type = PathType.CatmullRom) =>
        Tweens.Start(new PathTween(t, waypoints, seconds, type, true));

    /// <summary>Shakes the local position around where it starts and comes back to it.</summary>
    public static ShakeTween TweenShakePosition(this Transform t, float seconds, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakePosition(seconds, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength scales each axis separately; a zero component keeps that axis at its starting
    /// value.
    /// </summary>
    public static ShakeTween TweenShakePosition(this Transform t, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Start(new ShakeTween(() => t.LocalPosition, v => t.LocalPosition = v, seconds, strength, vibrato, randomness, fadeOut) { Target = t });

    /// <summary>Shakes the local Euler angles (degrees) and comes back to the start rotation.</summary>
    public static ShakeTween TweenShakeRotation(this Transform t, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        // Captured at the call, so a delayed shake still turns around, and ends on, the rotation
        // held now.
        var start = t.LocalRotation;
        // The zero getter makes the shake's origin zero, so the setter receives bare offset angles
        // to apply on top of the captured rotation.
        return Tweens.Start(new ShakeTween(() => Vector3.Zero, v => t.LocalRotation = Quaternion.Normalize(start * MathEx.FromEuler(v)),
            seconds, strength, vibrato, randomness, fadeOut) { Target = t });
    }

    /// <summary>Kills the tweens of this transform.</summary>
    public static int TweenKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
