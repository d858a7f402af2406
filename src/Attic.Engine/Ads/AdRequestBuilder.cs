namespace Attic.Engine.Ads;

/// <summary>Builds an <see cref="AdRequest"/>: <c>new AdRequestBuilder().AddExtra("npa", "1").Build()</c>.</summary>
public sealed class AdRequestBuilder
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    /// <summary>Adds a named extra; the same key again replaces its value.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _extras[key] = value ?? "";
        return this;
    }

    public AdRequest Build() => new(new Dictionary<string, string>(_extras, StringComparer.Ordinal));
}
