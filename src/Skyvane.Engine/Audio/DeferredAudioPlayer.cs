using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Audio;

/// <summary>
/// An audio player opened on a worker thread, so that opening the sound device and synthesising
/// the sounds keep no frame waiting. Until it is open, sounds are dropped rather than waited for
/// and the master volume is kept to be handed over; from then on everything goes to it. Call it
/// from the frames' thread only: the worker makes the player and touches nothing else.
/// </summary>
public sealed class DeferredAudioPlayer : IAudioPlayer, IDisposable
{
    private readonly Task<IAudioPlayer> _opening;
    private readonly Log _log;
    private IAudioPlayer? _player;
    private bool _settled;
    private float _masterVolume = 1f;

    /// <param name="open">Makes the real player; runs on a worker thread.</param>
    public DeferredAudioPlayer(Func<IAudioPlayer> open, Log log)
    {
        _log = log;
        _opening = Task.Run(open);
    }

    public float MasterVolume
    {
        get => Opened()?.MasterVolume ?? _masterVolume;
        set
        {
            _masterVolume = value;
            if (Opened() is { } player) player.MasterVolume = value;
        }
    }

    public void Play(string group, float pitch = 1f) => Opened()?.Play(group, pitch);

    /// <summary>Waits for the player to open, so whatever opening it logged is in the log.</summary>
    public void WaitUntilOpen()
    {
        ((IAsyncResult)_opening).AsyncWaitHandle.WaitOne();
        Opened();
    }

    public void Dispose()
    {
        WaitUntilOpen();
        (_player as IDisposable)?.Dispose();
        _player = null;
    }

    private IAudioPlayer? Opened()
    {
        if (_settled || !_opening.IsCompleted) return _player;
        _settled = true;
        if (_opening.IsCompletedSuccessfully)
        {
            _player = _opening.Result;
            _player.MasterVolume = _masterVolume;
        }
        else _log.Error($"The sound could not be opened ({_opening.Exception?.InnerException?.Message}); the game runs without sound");
        return _player;
    }
}
