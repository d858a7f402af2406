/*
 * Shares one AudioContent among the test classes that name this collection, so the clips are
 * rendered once; xUnit does not run those classes in parallel with each other.
 */
namespace Attic.Tests.Game.Audio;

[CollectionDefinition(Name)]
public sealed class AudioContentCollection : ICollectionFixture<AudioContent>
{
    public const string Name = "audio content";
}
