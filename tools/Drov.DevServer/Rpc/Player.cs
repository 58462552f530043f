namespace Drov.DevServer.Rpc;

/// <summary>A guest who has logged in.</summary>
public sealed record Player(int Id, string Name);
