namespace Fireline.Desktop.Window;

/// <summary>
/// One mouse button as the frame sees it: the window library's once-a-frame state, plus the
/// presses it never saw. The window library compares the button's state between two polls, so a
/// click whose press and release both land between them leaves no trace; the raw presses counted on
/// a connection of our own do. The two sources race each other by a poll either way, so only counts
/// are compared: a raw press still unaccounted for one poll later, with the window library showing
/// the button up, was lost, and is handed on as a press this frame and a release the next.
/// </summary>
internal sealed class RawPressMerger
{
    /// <summary>Polls with nothing happening before the two counts are forgotten, so drift cannot build up.</summary>
    public const int QuietPollsBeforeResync = 10;

    private int _rawPresses;
    private int _accountedPresses;
    private int _unaccountedLastPoll;
    private int _quietPolls;
    private bool _releaseDue;

    public bool Pressed { get; private set; }

    public bool Down { get; private set; }

    public bool Released { get; private set; }

    /// <summary>Once a frame, with the raw presses read since the last poll and the window library's state.</summary>
    public void Poll(int rawPresses, bool polledPressed, bool polledDown, bool polledReleased)
    {
        Pressed = polledPressed;
        Down = polledDown;
        Released = polledReleased;
        if (_releaseDue)
        {
            // The press handed on last frame ends here, whatever else this frame brings.
            _releaseDue = false;
            Released = true;
        }

        _rawPresses += rawPresses;
        if (polledPressed)
            _accountedPresses++;
        // A press unaccounted for since the last poll cannot be one the window library is about to
        // report: it would have shown the button down or pressed by now. Never on a frame that
        // already releases, or the press and its release would reach the interface as one click.
        if (_unaccountedLastPoll > 0 && !polledPressed && !polledDown && !Released)
        {
            _accountedPresses++;
            Pressed = true;
            Down = true;
            _releaseDue = true;
        }
        _unaccountedLastPoll = _rawPresses - _accountedPresses;

        var quiet = rawPresses == 0 && !Pressed && !Down && !Released && !_releaseDue;
        _quietPolls = quiet ? _quietPolls + 1 : 0;
        if (_quietPolls >= QuietPollsBeforeResync)
        {
            // Presses the raw connection saw late or never were all settled long ago.
            _rawPresses = 0;
            _accountedPresses = 0;
            _unaccountedLastPoll = 0;
        }
    }
}
