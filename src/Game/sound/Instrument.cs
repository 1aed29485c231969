namespace Game;

/// <summary>The voices of the game's band.</summary>
internal enum Instrument
{
    /// <summary>Soft square lead with a filter that opens on each note and a late vibrato.</summary>
    Lead,
    /// <summary>A struck mallet (marimba, music box): FM with a quickly fading brightness.</summary>
    Bell,
    /// <summary>A plucked string (harp, guitar): noise ringing in a delay line.</summary>
    Pluck,
    /// <summary>An electric piano: FM at ratio 1 with a glassy tine on the attack.</summary>
    Keys,
    /// <summary>Two detuned saws, slowly swelling, darkened.</summary>
    Pad,
    /// <summary>Round bass: a sine with a little filtered saw.</summary>
    Bass,
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
    Shaker,
}
