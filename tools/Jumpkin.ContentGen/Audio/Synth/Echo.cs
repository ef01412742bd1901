namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>Repeats every note of a voice after <see cref="DelayBeats"/>, each repeat <see cref="Feedback"/> times softer.</summary>
public sealed record Echo(double DelayBeats, double Feedback, int Repeats = 2);
