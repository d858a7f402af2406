namespace Attic.Desktop.Audio;

/// <summary>
/// The few things the game asks of an audio device, by handle (0 = none): sounds with voices that play them,
/// and streams fed in chunks. Raylib's device in the game; a fake one in tests.
/// </summary>
internal interface IAudioBackend
{
    /// <summary>Opens the device; false when there is none.</summary>
    bool Open();

    void Close();

    /// <summary>Frames per chunk that a stream takes at a time.</summary>
    int StreamChunkFrames { get; }

    int LoadSound(float[] samples, int sampleRate, int channels);
    void UnloadSound(int sound);

    /// <summary>A voice of a loaded sound that plays independently of the sound's other voices.</summary>
    int NewVoice(int sound);

    void PlayVoice(int voice, float volume);
    bool IsVoicePlaying(int voice);
    void StopVoice(int voice);
    void FreeVoice(int voice);

    int OpenStream(int sampleRate, int channels);
    bool StreamWantsData(int stream);
    void FeedStream(int stream, ReadOnlySpan<float> interleaved);
    void SetStreamVolume(int stream, float volume);
    void CloseStream(int stream);
}
