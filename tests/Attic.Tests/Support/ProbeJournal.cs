namespace Attic.Tests.Support;

/// <summary>What the probes of one test game did, in order; each game has its own, so tests never share one.</summary>
public sealed class ProbeJournal : List<string>;
