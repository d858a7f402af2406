/*
 * Shares one AudioContent fixture between the test classes that name this collection.
 */
namespace Attic.Tests.Audio;

[CollectionDefinition(Name)]
public sealed class AudioContentCollection : ICollectionFixture<AudioContent>
{
    public const string Name = "audio content";
}
