using Authoring;

// The authoring tool: one command per run.
return CommandLine.Run(AuthoringCommands.All(), args);
