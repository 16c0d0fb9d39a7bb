namespace Brambor;

/// <summary>What the host tells the game at start: where saves go, the random seed, the content folder.</summary>
public sealed record GameOptions(string DataDir, int? Seed, string ContentDir);
