namespace Attic.Game.Rooms;

/// <summary>
/// The views an operation may show, whichever branch the flags pick, declared beside the rule so that the
/// look-ahead can prepare every one of them. A test runs each rule over the flag states and holds it to this list.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class LeadsToAttribute(params int[] views) : Attribute
{
    public IReadOnlyList<int> Views { get; } = views;
}
