/*
 * Builds the command set of the authoring tool as one list, pairing each conversion command's name
 * and summary with the action it runs. Commands that need more than one call have classes of their
 * own.
 */
namespace Authoring;

/// <summary>The commands of the authoring tool; add new ones to this list.</summary>
public static class AuthoringCommands
{
    /// <summary>
    /// Makes a new list with new command objects on each call, so a caller can change its list
    /// without touching another's. "convert" and "OnSetAll" are two names for the same OnSetAll
    /// call.
    /// </summary>
    public static List<IAuthoringCommand> All() => new()
    {
        new ConvertCommand("convert", "validates all four catalogue sources, then converts them together (same as OnSetAll)", u => u.OnSetAll()),
        new ConvertCommand("OnSetAll", "converts WordBook, Environments, Subjects and Map together, once all validate", u => u.OnSetAll()),
        new ConvertCommand("OnSetWoordBook", "converts Data/WordBook.xml, once all sources validate", u => u.OnSetWoordBook()),
        new ConvertCommand("OnSetEnvironments", "converts Data/Environments.xml, once all sources validate", u => u.OnSetEnvironments()),
        new ConvertCommand("OnSetSubjects", "converts Data/Subjects.xml, once all sources validate", u => u.OnSetSubjects()),
        new ConvertCommand("OnSetMap", "converts Data/Map.xml, once all sources validate", u => u.OnSetMap()),
        new ValidateCommand(),
        new Showcase.ShowcaseCommand(),
        new Preview.PlayCommand(),
        new Preview.PreviewCommand(),
        new SoundsCommand(),
        new Balance.BalanceCommand(),
        new Generate.GenerateCommand(),
        new IconCommand(),
        new Tour.TourCommand(),
    };
}
