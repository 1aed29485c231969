namespace Game;

/// <summary>One note of a score: when (frame), how long (frames), on what, how high (MIDI), how hard (0..1).</summary>
internal readonly record struct NoteEvent(int Start, int Length, Instrument Instrument, float Midi, float Velocity);
