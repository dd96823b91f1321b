using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The claw arm's animations: it sways while the machine moves left or right ("LeftBegin"/"RightBegin"
/// until "LeftOver"/"RightOver"), opens its claws when dropped ("Dova") and closes them on an egg while
/// "IsCatch" holds. The clips turn and widen the arm itself; its position belongs to the machine.
/// </summary>
public static class ClawArmAnimation
{
    public const string LEFT_BEGIN = "LeftBegin";
    public const string RIGHT_BEGIN = "RightBegin";
    public const string LEFT_OVER = "LeftOver";
    public const string RIGHT_OVER = "RightOver";
    public const string DROP = "Dova";
    public const string IS_CATCH = "IsCatch";

    public static readonly AnimatorController Controller = Make();

    private static AnimatorController Make()
    {
        var controller = new AnimatorController("ClawArm")
            .AddParameter(LEFT_BEGIN, AnimatorParameterType.Trigger)
            .AddParameter(RIGHT_BEGIN, AnimatorParameterType.Trigger)
            .AddParameter(LEFT_OVER, AnimatorParameterType.Trigger)
            .AddParameter(RIGHT_OVER, AnimatorParameterType.Trigger)
            .AddParameter(DROP, AnimatorParameterType.Trigger)
            .AddParameter(IS_CATCH, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle", 1f, static (root, _) => Pose(root, 0f, 1f)));
        // Moving, the arm trails behind the machine and swings a little.
        layer.AddState("SwayLeft", new AnimationClip("SwayLeft", 0.8f, static (root, t) => Pose(root, 6f + 2f * MathF.Sin(t * MathF.PI * 2f), 1f), loop: true));
        layer.AddState("SwayRight", new AnimationClip("SwayRight", 0.8f, static (root, t) => Pose(root, -6f - 2f * MathF.Sin(t * MathF.PI * 2f), 1f), loop: true));
        layer.AddState("Drop", new AnimationClip("Drop", 0.4f, static (root, t) => Pose(root, 0f, 1f + 0.18f * t)));
        layer.AddState("Hold", new AnimationClip("Hold", 0.25f, static (root, t) => Pose(root, 0f, 1.18f - 0.28f * t)));
        layer.DefaultState = "Idle";
        layer.GetState("Idle")!.AddTransition("SwayLeft").When(LEFT_BEGIN, AnimatorConditionMode.If);
        layer.GetState("Idle")!.AddTransition("SwayRight").When(RIGHT_BEGIN, AnimatorConditionMode.If);
        layer.GetState("SwayLeft")!.AddTransition("Idle").When(LEFT_OVER, AnimatorConditionMode.If);
        layer.GetState("SwayRight")!.AddTransition("Idle").When(RIGHT_OVER, AnimatorConditionMode.If);
        layer.AddAnyStateTransition("Drop").When(DROP, AnimatorConditionMode.If);
        layer.GetState("Drop")!.AddTransition("Hold").When(IS_CATCH, AnimatorConditionMode.If);
        layer.GetState("Idle")!.AddTransition("Hold").When(IS_CATCH, AnimatorConditionMode.If);
        layer.GetState("Hold")!.AddTransition("Idle").When(IS_CATCH, AnimatorConditionMode.IfNot);
        return controller;
    }

    private static void Pose(Transform arm, float degrees, float spread)
    {
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        arm.LocalScale = new Vector3(spread, 1f, 1f);
    }
}
