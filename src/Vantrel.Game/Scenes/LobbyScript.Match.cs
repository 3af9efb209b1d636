using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Scenes;

// The match half of the script. Words: "menu" (start at the menu and go to the lobby), "tap-at S"
// (tap the ground ahead of this player's hero S seconds into the match), "shot S NAME" (ask the window for a
// picture), "shot-end NAME" (a picture two seconds after game over), "end-after S" (host: the Death side's main house falls, so the match ends through the ordinary game
// over), "afk-at S" (hand this player's hero to the computer, as the auto-mode button does twice, with the camera
// following it), "quit-after-end S", "report S" (a line of what this copy sees every S seconds), "stream-rate N" (the
// local network's updates a second, to compare rates), "kill-departed S" (host: S seconds after a player left, its
// hero falls, to show its rebirth). Seconds count real time from the match start.
public sealed partial class LobbyScript
{
    /// <summary>The picture the script asks the window to take this frame (a name for the file), or null.</summary>
    public static string? ShotWanted;

    bool online, fromMenu, menuClicked, inMatch, overSaid, resultSaid, tapped, released, obeyed, ended, quitting;
    float tapAt = -1f, endAfter = -1f, afkAt = -1f, quitAfterEnd = -1f, reportEvery = 5f, streamRate;
    float matchClock, nextReport, overClock, rateClock;
    readonly List<(float At, string Name)> shots = new();
    int shotIndex;
    string endShot = "";
    Vector3 heroAtTap, tapTarget;
    // A tap can land while the match's cover is still up on a slow machine, or on a unit walking by: the script taps
    // again after a while, a few times at most, until the hero obeys.
    const float TapAgainAfter = 4f;
    const int MostTaps = 4;
    int taps;
    float tappedAt;

    // What this copy has seen; a check mode only, never part of a player's game.
    readonly HashSet<string> bulletsSeen = new();
    readonly HashSet<string> deathsSeen = new();
    readonly HashSet<string> unitsSeen = new();
    readonly Dictionary<string, Vector3> bulletsFirstAt = new();
    readonly HashSet<string> bulletsFlown = new();
    readonly HashSet<string> bulletsStreamed = new();
    GameObject? lastHero;
    readonly List<Skills.MoveMessageHit> textsNow = new();
    readonly HashSet<Skills.MoveMessageHit> textsSeen = new();
    int heroLives;
    long streamBytesBefore;
    long streamSeconds, streamTotal, streamPeak;

    static float Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : -1f;

    void ReadMatchWord(string w)
    {
        switch (w)
        {
            case "menu": fromMenu = true; break;
            case "tap-at": tapAt = Seconds(Next()); break;
            case "shot":
                float at = Seconds(Next());
                shots.Add((at, Next()));
                shots.Sort((a, b) => a.At.CompareTo(b.At));
                break;
            case "shot-end": endShot = Next(); break;
            case "end-after": endAfter = Seconds(Next()); break;
            case "afk-at": afkAt = Seconds(Next()); break;
            case "quit-after-end": quitAfterEnd = Seconds(Next()); break;
            case "report": reportEvery = Seconds(Next()); break;
            case "stream-rate": streamRate = Seconds(Next()); break;
            case "kill-departed": killDeparted = Seconds(Next()); break;
        }
    }

    void MatchUpdate(string scene)
    {
        ShotWanted = null;
        if (fromMenu && !menuClicked && scene == SceneNames.Menu) LeaveMenu();
        if (streamRate > 0f && nm != null && !nm.IsDestroyed && nm.Lan != null) nm.Lan.SendRate = streamRate;
        if (scene != SceneNames.MapSkarn || Camera.Main?.GameObject.GetComponent<PageMapSkarn>() is not { gameStart: true })
        {
            if (quitting) Engine.Current.Quit();
            return;
        }
        float dt = GameTime.UnscaledDeltaTime;
        if (!inMatch)
        {
            inMatch = true;
            nextReport = reportEvery;
        }
        matchClock += dt;
        CountBulletProxies();
        Watch();
        WatchDeparted();
        CountStream(dt);
        if (tapAt >= 0f) Tap();
        if (endAfter >= 0f && !ended && matchClock >= endAfter) EndMatch();
        if (afkAt >= 0f && matchClock >= afkAt && Camera.Main?.GameObject.GetComponent<CameraController>() is { } camera)
        {
            afkAt = -1f;
            camera.ClickAutoHandle();
            camera.ClickAutoHandle();
            ((Kit.ICameraFollowControl)camera).SetMoveFollow(true);
            Say("afk " + Modules.autoHandle[Modules.indexMyPlayer]);
        }
        while (shotIndex < shots.Count && matchClock >= shots[shotIndex].At)
        {
            ShotWanted = shots[shotIndex].Name;
            Say("shot " + ShotWanted);
            shotIndex++;
        }
        if (reportEvery > 0f && matchClock >= nextReport)
        {
            nextReport += reportEvery;
            Report();
        }
        GameOverWatch(dt);
    }

    void LeaveMenu()
    {
        if (Camera.Main?.GameObject.GetComponent<PageMenu>() is not { } page) return;
        // A first-run prompt may stand in the way; the script declines it.
        if (Modules.MessageBoxIsShow(page.Transform))
        {
            Modules.CloseMessageBox(page.Transform);
            return;
        }
        if (!Modules.EffectPageIsDone(page.Transform)) return;
        menuClicked = true;
        // The menu's own settings must not choose the transport for the script.
        Modules.onlineMode = online;
        Say(online ? "menu: online" : "menu: local network");
        page.ClickCreateGame();
    }

    void Watch()
    {
        // Floating combat texts: hits, misses and rewards the host's results put on this screen.
        textsNow.Clear();
        Engine.Current.World.FindComponents(textsNow);
        foreach (Skills.MoveMessageHit t in textsNow) textsSeen.Add(t);
        textsNow.Clear();
        // A rebirth builds the hero anew: each new object is one more life.
        GameObject? hero = OwnHero();
        if (hero != null && hero != lastHero)
        {
            lastHero = hero;
            heroLives++;
        }
        Transform? units = Modules.characterContain, bullets = Modules.bulletContain;
        if (units != null && !units.GameObject.IsDestroyed)
        {
            for (int i = 0; i < units.ChildCount; i++)
            {
                GameObject u = units.GetChild(i).GameObject;
                if (u.IsDestroyed) continue;
                unitsSeen.Add(u.Name);
                if (u.GetComponent<ChaController>() is { bDeath: true }) deathsSeen.Add(u.Name);
            }
        }

        if (bullets != null && !bullets.GameObject.IsDestroyed)
        {
            for (int i = 0; i < bullets.ChildCount; i++)
            {
                GameObject b = bullets.GetChild(i).GameObject;
                if (b.IsDestroyed) continue;
                bulletsSeen.Add(b.Name);
                // A projectile copy is streamed once its proxy has handed it a pose, and flies when that moves it
                // away from where it was made.
                if (b.GetComponent<Bullet>() is { usingSmooth: true }) bulletsStreamed.Add(b.Name);
                if (!bulletsFirstAt.TryGetValue(b.Name, out Vector3 first)) bulletsFirstAt[b.Name] = b.Transform.Position;
                else if (Vector3.Distance(first, b.Transform.Position) > 0.5f) bulletsFlown.Add(b.Name);
            }
        }
    }

    // Projectile proxies made on the local network: on the host one for every projectile it fired (however short
    // its flight), on a joiner one for every such projectile that reached it.
    Platform.Network.LanNetwork? countedLan;
    int bulletProxies;

    void CountBulletProxies()
    {
        if (nm == null || nm.IsDestroyed || nm.Lan == null || nm.Lan == countedLan) return;
        countedLan = nm.Lan;
        countedLan.ViewInstantiated += v =>
        {
            if (v.TemplateName == Modules.solvoBulletSysn?.Name) bulletProxies++;
        };
    }

    readonly Dictionary<int, GameObject?> departedHeroes = new();
    readonly Dictionary<int, float> departedAt = new();
    float killDeparted = -1f;

    // Host: a player who left, and each rebirth of the hero it left, with the mode the hero is played in.
    void WatchDeparted()
    {
        if (!PageMapSkarn.IsHost || Camera.Main?.GameObject.GetComponent<PageMapSkarn>() is not { } page || Modules.characterContain == null) return;
        for (int i = 0; i < Modules.namePlay.Count; i++)
        {
            if (!page.Departed(i)) continue;
            string name = Modules.namePlay[i];
            string mode = i < Modules.autoHandle.Count ? Modules.autoHandle[i] : "";
            Transform? t = Modules.characterContain.Find(Modules.firstMarkName + name);
            GameObject? hero = t == null || t.GameObject.IsDestroyed ? null : t.GameObject;
            if (!departedHeroes.TryGetValue(i, out GameObject? before))
            {
                departedHeroes[i] = hero;
                departedAt[i] = matchClock;
                Say(string.Create(CultureInfo.InvariantCulture, $"departed {name} mode {mode} at {matchClock:F1}"));
                continue;
            }
            // The test setting that shows a departed hero's rebirth: it falls by the ordinary death check.
            if (killDeparted >= 0f && departedAt.TryGetValue(i, out float left) && matchClock >= left + killDeparted
                && hero?.GetComponent<ChaController>() is { bDeath: false, inforCharacterNow: not null } dying)
            {
                departedAt.Remove(i);
                Say(string.Create(CultureInfo.InvariantCulture, $"kill {name} at {matchClock:F1}"));
                dying.inforCharacterNow.health = 0f;
                dying.CheckIsDeath();
            }
            if (hero != null && hero != before && hero.GetComponent<ChaController>() is { bDeath: false })
                Say(string.Create(CultureInfo.InvariantCulture, $"reborn {name} mode {hero.GetComponent<AIHeroController>()?.usingNow} at {matchClock:F1}"));
            departedHeroes[i] = hero;
        }
    }

    static (int Units, int Alive, int Heroes, int Bullets) Counts()
    {
        int units = 0, alive = 0, heroes = 0, bullets = 0;
        Transform? all = Modules.characterContain;
        if (all != null && !all.GameObject.IsDestroyed)
        {
            for (int i = 0; i < all.ChildCount; i++)
            {
                GameObject u = all.GetChild(i).GameObject;
                if (u.IsDestroyed) continue;
                units++;
                if (u.GetComponent<ChaController>() is { bDeath: false }) alive++;
                if (u.Tag == Modules.tagHero) heroes++;
            }
        }

        Transform? b = Modules.bulletContain;
        if (b != null && !b.GameObject.IsDestroyed) bullets = b.ChildCount;
        return (units, alive, heroes, bullets);
    }

    void Report()
    {
        var (units, alive, heroes, bullets) = Counts();
        string line = string.Create(CultureInfo.InvariantCulture,
            $"match t {matchClock:F0} units {units} alive {alive} heroes {heroes} bullets {bullets} seen-units {unitsSeen.Count} seen-bullets {bulletsSeen.Count} streamed-bullets {bulletsStreamed.Count} flown-bullets {bulletsFlown.Count} deaths {deathsSeen.Count} texts {textsSeen.Count} own-hero-lives {heroLives} bullet-proxies {bulletProxies}");
        if (nm != null && !nm.IsDestroyed && nm.IsHostNow && nm.Lan != null && streamSeconds > 0)
        {
            line += string.Create(CultureInfo.InvariantCulture,
                $" stream-bytes/s avg {streamTotal / streamSeconds} peak {streamPeak} datagrams/s {nm.Lan.StreamDatagramsPerClient / streamSeconds} rate {nm.Lan.SendRate:F0}");
        }

        Say(line);
    }

    /// <summary>Every hero here as name:level:gold:alive:items (its shop items' names joined by '+'), by name, so
    /// two copies' lines compare word for word.</summary>
    static string HeroesLine()
    {
        var heroes = new List<string>();
        Transform? all = Modules.characterContain;
        if (all != null && !all.GameObject.IsDestroyed)
        {
            for (int i = 0; i < all.ChildCount; i++)
            {
                GameObject u = all.GetChild(i).GameObject;
                if (u.IsDestroyed || u.Tag != Modules.tagHero || u.GetComponent<ChaController>() is not { } c) continue;
                string player = u.Name.StartsWith(Modules.firstMarkName, System.StringComparison.Ordinal) ? u.Name[Modules.firstMarkName.Length..] : u.Name;
                int slot = Modules.namePlay.IndexOf(player);
                float gold = slot >= 0 && slot < Modules.moneyPlay.Count ? Modules.moneyPlay[slot] : -1f;
                int level = Modules.GetLevelFromExp(c.inforCharacterNow?.experience ?? 0f, true);
                var items = new List<string>();
                foreach (GameObject item in c.itemsGame) items.Add(item.Name.Replace(' ', '_'));
                heroes.Add(string.Create(CultureInfo.InvariantCulture, $"{u.Name}:{level}:{gold:F0}:{(c.bDeath ? 0 : 1)}:{string.Join("+", items)}"));
            }
        }
        heroes.Sort(System.StringComparer.Ordinal);
        return "heroes " + string.Join(" ", heroes);
    }

    // The host's stream bytes to one client, per whole second.
    void CountStream(float dt)
    {
        if (nm == null || nm.IsDestroyed || !nm.IsHostNow || nm.Lan == null) return;
        rateClock += dt;
        if (rateClock < 1f) return;
        rateClock -= 1f;
        long now = nm.Lan.StreamBytesPerClient;
        long second = now - streamBytesBefore;
        streamBytesBefore = now;
        streamSeconds++;
        streamTotal += second;
        if (second > streamPeak) streamPeak = second;
    }

    GameObject? OwnHero()
    {
        int me = Modules.indexMyPlayer;
        if (me < 0 || me >= Modules.namePlay.Count || Modules.characterContain == null) return null;
        Transform? hero = Modules.characterContain.Find(Modules.firstMarkName + Modules.namePlay[me]);
        return hero == null || hero.GameObject.IsDestroyed ? null : hero.GameObject;
    }

    // A tap goes through the engine's scripted input, so the camera's own tap handling turns it into a command.
    void Tap()
    {
        GameObject? hero = OwnHero();
        if (!tapped && matchClock >= tapAt && hero != null && Camera.Main is { } cam)
        {
            Vector3 s = cam.WorldToScreenPoint(hero.Transform.Position);
            if (!OpenGround(cam, new Vector2(s.X, s.Y), out Vector2 at, out RaycastHit ground)) return;
            tapped = true;
            taps++;
            tappedAt = matchClock;
            heroAtTap = hero.Transform.Position;
            tapTarget = ground.Point;
            Engine.Current.Script.Press(at.X, at.Y);
            Say(string.Create(CultureInfo.InvariantCulture, $"tap {tapTarget.X:F1} {tapTarget.Z:F1} hero {heroAtTap.X:F1} {heroAtTap.Z:F1}"));
            return;
        }
        if (tapped && !released)
        {
            released = true;
            Engine.Current.Script.Release();
        }
        if (tapped && !obeyed && hero != null)
        {
            float before = Flat(heroAtTap, tapTarget), now = Flat(hero.Transform.Position, tapTarget);
            if (before - now >= 2f)
            {
                obeyed = true;
                Say(string.Create(CultureInfo.InvariantCulture, $"hero obeyed {before - now:F1}"));
            }
            else if (released && taps < MostTaps && matchClock - tappedAt >= TapAgainAfter)
            {
                tapped = released = false;
            }
        }
    }

    // Where to tap around the hero, in parts of the screen's height: ahead first, then to the sides and behind.
    static readonly Vector2[] tapOffsets = { new(0f, -0.22f), new(0.22f, 0f), new(-0.22f, 0f), new(0f, 0.18f) };

    // The first point around the hero where a tap reaches open ground rather than a unit, a shop or a house, which
    // a tap would select or open instead of walking there.
    bool OpenGround(Camera cam, Vector2 hero, out Vector2 at, out RaycastHit ground)
    {
        int mask = World.Current.FindComponent<CameraController>()?.mapClick ?? ~0;
        for (int k = 0; k < tapOffsets.Length; k++)
        {
            Vector2 o = tapOffsets[(taps + k) % tapOffsets.Length];
            at = hero + o * Platform.Screen.Height;
            // The tap's own ray: open ground when the first thing it meets is the terrain.
            if (Physics.Raycast(cam.ScreenPointToRay(at), out ground, float.PositiveInfinity, mask | 1 << GameLayers.TerrainLayer)
                && ground.GameObject?.Layer == GameLayers.TerrainLayer)
            {
                return true;
            }
        }
        at = default;
        ground = default;
        return false;
    }

    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    // The test setting that shortens a match: the Death side's main house dies by the ordinary death check.
    void EndMatch()
    {
        if (!PageMapSkarn.IsHost) return;
        var watches = new List<CheckGameOver>();
        Engine.Current.World.FindComponents(watches);
        foreach (CheckGameOver w in watches)
        {
            ChaController? house = w.GetComponent<ChaController>();
            if (house?.inforCharacterNow == null || house.inforCharacterNow.team != 2 || house.bDeath) continue;
            ended = true;
            Say("end: the main house of team 2 falls");
            house.inforCharacterNow.health = 0f;
            house.CheckIsDeath();
            return;
        }
    }

    // The result panel is a copy of the panel template on the match canvas.
    static bool ResultShown()
    {
        GameObject? panel = Modules.effectGameOver, canvas = Modules.canvasContain;
        if (panel == null || canvas == null || canvas.IsDestroyed) return false;
        for (int i = 0; i < canvas.Transform.ChildCount; i++)
        {
            GameObject c = canvas.Transform.GetChild(i).GameObject;
            if (c != panel && !c.IsDestroyed && c.Name.StartsWith(panel.Name, System.StringComparison.Ordinal)) return true;
        }
        return false;
    }

    void GameOverWatch(float dt)
    {
        if (!Modules.gameOver) return;
        if (!overSaid)
        {
            overSaid = true;
            Say("game over");
            Say("proxies " + BoundProxies().ToString(CultureInfo.InvariantCulture));
        }
        if (!resultSaid && ResultShown())
        {
            resultSaid = true;
            Say("result shown");
        }
        float before = overClock;
        overClock += dt;
        if (endShot.Length > 0 && before < 2f && overClock >= 2f)
        {
            ShotWanted = endShot;
            Say("shot " + endShot);
        }
        if (quitAfterEnd >= 0f && overClock >= quitAfterEnd && !quitting)
        {
            quitting = true;
            Report();
            Say(HeroesLine());
            Say("quit");
            Engine.Current.Quit();
        }
    }

    // Unit proxies bound to their units here: on a joiner each came from the host with its view id.
    static int BoundProxies()
    {
        var streams = new List<UnitStateStream>();
        Engine.Current.World.FindComponents(streams);
        int bound = 0;
        foreach (UnitStateStream s in streams)
            if (s.chaCon != null) bound++;
        return bound;
    }
}
