/*
 * Runs once, on the first Update, and passes the parsed launch options to RunStarter according to
 * their mode.
 */
using Platform;

namespace Game;

/// <summary>Starts the run the command line asked for, once the main menu has come up.</summary>
public class LaunchStarter : Behaviour
{
    public LaunchOptions? options;

    private bool _done;

    protected override void Update()
    {
        if (_done)
            return;
        // Set before options is read, so options assigned after the first Update are ignored.
        _done = true;
        var o = options;
        if (o == null)
            return;
        bool started = o.Mode switch
        {
            GameMode.Campaing => RunStarter.StartCampaignLevel(o.GroupIndex, o.ItemIndex),
            GameMode.Sprint => RunStarter.StartSprint(),
            GameMode.Challenge => RunStarter.StartChallenge(o.GroupIndex, o.ItemIndex),
            _ => true,
        };
        // Indexes are 0-based; 0 and 2 print as 1:3.
        if (!started)
            PlatformLog.Error("No such run to start: " + o.Mode + " " + (o.GroupIndex + 1) + ":" + (o.ItemIndex + 1));
    }
}
