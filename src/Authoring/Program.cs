// The authoring tool: catalogue conversion and validation, tower preview, showcase.
Console.Error.WriteLine("usage: Authoring <command>  (commands arrive with the catalogue tools)");
return args.Length == 0 ? 1 : 0;
