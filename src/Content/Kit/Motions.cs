namespace Fuseway.Content;

/// <summary>Small endless movements that keep a screen alive. They run on real time, and only while their object is active.</summary>
public static class Motions
{
    /// <summary>Turns clockwise.</summary>
    public static SceneObject Spin(this SceneObject target, float secondsPerTurn) =>
        target.Loop(secondsPerTurn, t => target.LocalEulerAngles = new Vector3(0, 0, -360 * t));

    public static SceneObject Pulse(this SceneObject target, float amount = 0.06f, float seconds = 1.2f) =>
        target.Loop(seconds, t => target.LocalScale = new Vector3(1 + amount * MathF.Sin(t * MathF.Tau)));

    /// <summary>Calls <paramref name="pose"/> with a progress that runs from 0 to 1 over and over.</summary>
    public static SceneObject Loop(this SceneObject target, float seconds, Action<float> pose)
    {
        const string State = "Loop";
        target.Add(new Animator { InRealTime = true, InitialState = State }).Add(new AnimationClip(State, seconds) { Loop = true, Pose = pose });
        return target;
    }
}
