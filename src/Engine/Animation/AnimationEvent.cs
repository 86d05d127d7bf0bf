namespace Campus.Engine.Animation;

/// <summary>A call at a time on a clip: <see cref="FunctionName"/> on the animator's object. A negative time means the clip's end.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string StringParameter = "");
