namespace Authoring;

/// <summary>One command of the authoring tool, chosen by its name on the command line.</summary>
public interface IAuthoringCommand
{
    string Name { get; }

    /// <summary>One line for the usage text.</summary>
    string Summary { get; }

    /// <summary>The options the command takes, as the usage shows them.</summary>
    string Usage { get; }

    /// <summary>Runs with the arguments after the command name; returns the process exit code.</summary>
    int Run(string[] args);
}
