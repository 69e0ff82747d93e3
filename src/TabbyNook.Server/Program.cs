using TabbyNook.Server;

ServerApp.Build(args).Run();

/// <summary>The entry point, named so that in-process test hosts can find it.</summary>
public partial class Program;
