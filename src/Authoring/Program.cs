using Authoring;

// The authoring tool: one command per run. Each command is a class; add new ones to this list.
var commands = new List<IAuthoringCommand>
{
    new ConvertCommand("convert", "converts all four catalogue sources (same as OnSetAll)", u => u.OnSetAll()),
    new ConvertCommand("OnSetAll", "converts WordBook, Environments, Subjects and Map, in that order", u => u.OnSetAll()),
    new ConvertCommand("OnSetWoordBook", "converts Data/WordBook.xml", u => u.OnSetWoordBook()),
    new ConvertCommand("OnSetEnvironments", "converts Data/Environments.xml", u => u.OnSetEnvironments()),
    new ConvertCommand("OnSetSubjects", "converts Data/Subjects.xml", u => u.OnSetSubjects()),
    new ConvertCommand("OnSetMap", "converts Data/Map.xml", u => u.OnSetMap()),
    new ValidateCommand(),
    new Authoring.Showcase.ShowcaseCommand(),
    new Authoring.Preview.PlayCommand(),
    new Authoring.Preview.PreviewCommand(),
    new SoundsCommand(),
};

return CommandLine.Run(commands, args);
