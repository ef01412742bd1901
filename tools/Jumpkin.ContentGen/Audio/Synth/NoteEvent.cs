namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>Notes (MIDI numbers; none = a rest) sounding together from <see cref="Beat"/> for <see cref="Beats"/>.</summary>
public sealed record NoteEvent(double Beat, double Beats, IReadOnlyList<int> Notes);
