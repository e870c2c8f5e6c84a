/*
 * Works through a list of button names from Update, one name per call while the home screen is up,
 * and restarts its one-second wait when it meets a new scene there.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;

namespace HerdArena.Window;

/// <summary>For --press: clicks interface buttons by name, one a frame, once the home screen has been up a second.</summary>
internal sealed class ButtonPresser(IReadOnlyList<string> names)
{
    private const double HomeDelay = 1.0;

    private int next;
    private Scene? seen;
    private double seenAt;

    public void Update(GameHost host)
    {
        var scene = host.ActiveScene;
        if (next >= names.Count || scene == null || GameManager.Instance is not { onHomeScreen: true })
        {
            return;
        }

        if (seen != scene)
        {
            seen = scene;
            seenAt = host.Time.Now;
        }

        if (host.Time.Now - seenAt < HomeDelay)
        {
            return;
        }

        // The index moves on before the search, so a name without a matching button is reported
        // once and skipped, not tried again on the next frame.
        string name = names[next++];
        Button? found = null;
        scene.Visit(o =>
        {
            if (found == null && o.Name == name && o.GetComponent<Button>() is { } b)
            {
                found = b;
            }
        });
        if (found == null)
        {
            Console.Error.WriteLine($"HerdArena: --press: no button named '{name}' is shown");
            return;
        }

        found.Click();
    }
}
