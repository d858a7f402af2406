using Attic.Engine.Audio;

namespace Attic.Desktop.Audio;

/// <summary>
/// One channel's own clip, streamed to the device in chunks and looped without a gap. Long clips (music) are
/// rendered on a worker first; the stream opens when the samples are there. A stopped stream fades out over
/// <see cref="FadeOutSeconds"/> rather than stopping mid-waveform, and the whole stream follows a fade gain
/// (the screen's fade between scenes), ramped smoothly across each chunk.
/// </summary>
internal sealed class MusicStream
{
    private readonly IAudioBackend _backend;
    private readonly AudioClip _clip;
    private readonly Task<float[]> _samples;
    private float[] _chunk = Array.Empty<float>();
    private int _stream;
    public const int FadeInFrames = 256; // a loop may start mid-sound (its reverb tail): no click when the stream opens
    public const double FadeOutSeconds = 0.04;
    private readonly int _fadeOutFrames;
    private int _position;
    private int _fedFrames;
    private bool _ended;
    private bool _drained;
    private int _fadeOutLeft = -1; // frames of the fade-out still to feed; -1 while playing
    private float _gain;
    private float _targetGain;

    public MusicStream(IAudioBackend backend, AudioClip clip, bool loop, float volume, float fade = 1f)
    {
        _backend = backend;
        _clip = clip;
        Loop = loop;
        Volume = volume;
        _gain = _targetGain = fade;
        _fadeOutFrames = Math.Max(1, (int)(FadeOutSeconds * clip.SampleRate));
        _samples = clip.IsRendered ? Task.FromResult(clip.Samples) : Task.Run(() => clip.Samples);
    }

    public bool Loop { get; }
    public float Volume { get; private set; }
    public bool IsStreaming => _stream != 0;

    /// <summary>Played to the end (a clip that does not loop, or one faded out), and closed.</summary>
    public bool Finished { get; private set; }

    public bool IsFadingOut => _fadeOutLeft >= 0;

    /// <summary>Fades out from the next chunk on, then closes; a stream that never opened closes at once.</summary>
    public void FadeOut()
    {
        if (IsFadingOut || Finished) return;
        if (_stream == 0)
        {
            Finished = true;
            return;
        }
        _fadeOutLeft = _fadeOutFrames;
    }

    /// <summary>The fade gain (0 silent, 1 full), reached over the next chunk.</summary>
    public void SetFade(float gain) => _targetGain = Math.Clamp(gain, 0f, 1f);

    public void SetVolume(float volume)
    {
        Volume = volume;
        if (_stream != 0) _backend.SetStreamVolume(_stream, volume);
    }

    /// <summary>Once a frame: opens the stream when the samples are ready and tops it up.</summary>
    public void Pump()
    {
        if (Finished) return;
        if (_stream == 0)
        {
            if (!_samples.IsCompleted) return;
            if (_samples.IsFaulted || _samples.Result.Length < _clip.Channels)
            {
                Finished = true;
                return;
            }
            _stream = _backend.OpenStream(_clip.SampleRate, _clip.Channels);
            if (_stream == 0)
            {
                Finished = true;
                return;
            }
            _backend.SetStreamVolume(_stream, Volume);
            _chunk = new float[_backend.StreamChunkFrames * _clip.Channels];
        }
        var samples = _samples.Result;
        while (_backend.StreamWantsData(_stream))
        {
            if (_ended)
            {
                // The device asks again as soon as the last sound starts playing: queue silence behind it, and
                // close only when that is asked for, so the ending (or the fade) is heard to its last sample.
                if (!_drained)
                {
                    _drained = true;
                    Array.Clear(_chunk);
                    _backend.FeedStream(_stream, _chunk);
                    continue;
                }
                Finished = true;
                Close();
                return;
            }
            Fill(samples);
            FadeIn();
            Shape();
            _backend.FeedStream(_stream, _chunk);
        }
    }

    private void Fill(float[] samples)
    {
        var written = 0;
        while (written < _chunk.Length)
        {
            if (_position >= samples.Length)
            {
                if (!Loop)
                {
                    Array.Clear(_chunk, written, _chunk.Length - written);
                    _ended = true;
                    return;
                }
                _position = 0;
            }
            var n = Math.Min(_chunk.Length - written, samples.Length - _position);
            Array.Copy(samples, _position, _chunk, written, n);
            _position += n;
            written += n;
        }
    }

    private void FadeIn()
    {
        var channels = _clip.Channels;
        for (var f = 0; _fedFrames < FadeInFrames && f < _chunk.Length / channels; f++, _fedFrames++)
            for (var c = 0; c < channels; c++)
                _chunk[f * channels + c] *= _fedFrames / (float)FadeInFrames;
    }

    /// <summary>The fade gain's ramp across the chunk, and the fade-out after a stop.</summary>
    private void Shape()
    {
        var channels = _clip.Channels;
        var frames = _chunk.Length / channels;
        float from = _gain, step = (_targetGain - from) / frames;
        for (var f = 0; f < frames; f++)
        {
            var g = from + step * (f + 1);
            if (_fadeOutLeft >= 0)
            {
                g *= _fadeOutLeft / (float)_fadeOutFrames;
                if (_fadeOutLeft > 0) _fadeOutLeft--;
            }
            for (var c = 0; c < channels; c++) _chunk[f * channels + c] *= g;
        }
        _gain = _targetGain;
        if (_fadeOutLeft == 0) _ended = true; // silent from here
    }

    public void Close()
    {
        if (_stream != 0) _backend.CloseStream(_stream);
        _stream = 0;
    }
}
