using HerdArena.Engine.Localization;
using HerdArena.Game.Services;

namespace HerdArena.Game.SceneData;

/// <summary>
/// The keys of every text the game shows, by screen; the texts themselves are in the string tables
/// (Resources/Strings, one file per language, English first). A new text gets a key here and a line in every
/// table; the tests fail for a key a table lacks or a table line no key names.
/// </summary>
public static class Strings
{
    /// <summary>The texts said with a count: each table gives the forms its language's numbers take ("one", "few", "other").</summary>
    public static IReadOnlyList<TextKey> Counted => [RankUp.StartWith, Pause.GiveUp, Outlook.ToGo, Outlook.ToFullBar];

    /// <summary>The texts said with a place: each table gives the forms its language's ordinals take.</summary>
    public static IReadOnlyList<TextKey> Places => [Replays.Ordinal];

    public static class Common
    {
        public static readonly TextKey Close = new("common.close");
        public static readonly TextKey Cancel = new("common.cancel");
        public static readonly TextKey Settings = new("menu.settings");
        public static readonly TextKey Help = new("menu.help");

        /// <summary>How the user's contestant is shown when no name was ever typed.</summary>
        public static readonly TextKey NoName = new("name.none");
        public static readonly TextKey Fps = new("fps.counter");
    }

    public static class Loading
    {
        public static readonly TextKey Finding = new("loading.finding");
    }

    public static class Home
    {
        public static readonly TextKey Tagline = new("home.tagline");
        public static readonly TextKey NamePlaceholder = new("home.namePlaceholder");
        public static readonly TextKey Start = new("home.start");
        public static readonly TextKey Skins = new("home.skins");
        public static readonly TextKey Replays = new("home.replays");
        public static readonly TextKey WatchOffer = new("home.watchOffer");
        public static readonly TextKey RankCaption = new("home.rankCaption");
        public static readonly TextKey Best = new("home.best");
    }

    /// <summary>The home screen's choice of mode and difficulty, and what a Stampede tells the user during a match.</summary>
    public static class Modes
    {
        public static readonly TextKey Caption = new("mode.caption");
        public static readonly TextKey Classic = new("mode.classic");
        public static readonly TextKey Stampede = new("mode.stampede");
        public static readonly TextKey ClassicBlurb = new("mode.classic.blurb");
        public static readonly TextKey StampedeBlurb = new("mode.stampede.blurb");
        public static readonly TextKey Easy = new("difficulty.easy");
        public static readonly TextKey Normal = new("difficulty.normal");
        public static readonly TextKey Hard = new("difficulty.hard");

        /// <summary>"A herd pours in from the north!", one sentence per gate in the order of the Stampede's gates: north, east, south, west.</summary>
        public static readonly TextKey[] Waves = [new("stampede.wave.north"), new("stampede.wave.east"), new("stampede.wave.south"), new("stampede.wave.west")];

        public static readonly TextKey FinalStampede = new("stampede.final");
        public static readonly TextKey Restless = new("stampede.restless");
        public static readonly TextKey Underdog = new("stampede.underdog");
        public static readonly TextKey Eaten = new("stampede.eaten");
        public static readonly TextKey Back = new("stampede.back");

        /// <summary>The dead screen's line in a Stampede, where the user comes back.</summary>
        public static readonly TextKey ComingBack = new("stampede.comingBack");

        /// <summary>How a recording names its rules: "Classic", or "Stampede, hard".</summary>
        public static readonly TextKey WithDifficulty = new("mode.withDifficulty");
    }

    public static class RankUp
    {
        public static readonly TextKey Title = new("rankUp.title");
        public static readonly TextKey Follower = new("rankUp.follower");
        public static readonly TextKey StartAs = new("rankUp.startAs");

        /// <summary>Counted.</summary>
        public static readonly TextKey StartWith = new("rankUp.startWith");
    }

    public static class Kinds
    {
        public static readonly TextKey Bigger = new("kind.bigger");
        public static readonly TextKey BiggerAs = new("kind.bigger.as");

        /// <summary>The kind's name: "rabbit".</summary>
        public static TextKey Name(string kind) => new("kind." + kind);

        /// <summary>The kind's name as it follows "You start as" and "Finish a match as": "a rabbit".</summary>
        public static TextKey As(string kind) => new("kind." + kind + ".as");
    }

    /// <summary>The Settings' controls page.</summary>
    public static class Controls
    {
        public static readonly TextKey Hint = new("controls.hint");
        public static readonly TextKey Match = new("controls.match");
        public static readonly TextKey Replay = new("controls.replay");
        public static readonly TextKey KeysColumn = new("controls.keys");
        public static readonly TextKey PadColumn = new("controls.pad");
        public static readonly TextKey PressKey = new("controls.pressKey");
        public static readonly TextKey PressButton = new("controls.pressButton");
        public static readonly TextKey Bound = new("controls.bound");
        public static readonly TextKey Taken = new("controls.taken");
        public static readonly TextKey Reserved = new("controls.reserved");
        public static readonly TextKey Reset = new("controls.reset");
        public static readonly TextKey ResetDone = new("controls.resetDone");

        /// <summary>Each control's name, by <see cref="ControlAction"/>.</summary>
        public static readonly TextKey[] Names = ControlBindings.Actions.Select(a => new TextKey("controls." + char.ToLowerInvariant(a.ToString()[0]) + a.ToString()[1..])).ToArray();

        public static TextKey Name(ControlAction action) => Names[(int)action];
    }

    /// <summary>The names of keys and gamepad buttons that do not print as themselves.</summary>
    public static class Keys
    {
        /// <summary>An empty key or button cell.</summary>
        public static readonly TextKey None = new("key.none");

        /// <summary>A digit of the number pad ("Num 4").</summary>
        public static readonly TextKey Keypad = new("key.keypad");
        public static readonly TextKey DpadUp = new("key.dpadUp");
        public static readonly TextKey DpadDown = new("key.dpadDown");
        public static readonly TextKey DpadLeft = new("key.dpadLeft");
        public static readonly TextKey DpadRight = new("key.dpadRight");
        public static readonly TextKey Select = new("key.select");
        public static readonly TextKey Start = new("key.start");

        /// <summary>Every key shown by name ("Space", "PgUp"), from the settings' names for them.</summary>
        public static readonly TextKey[] AllNamed = InputKeys.Bindable
            .Where(k => InputKeys.Printed(k) == null && !(k >= InputKeys.Keypad0 && k <= InputKeys.Keypad0 + 9))
            .Select(k => Named(InputKeys.NameOfKey(k)!))
            .ToArray();

        /// <summary>The name of a key by the name the settings store it by ("PageUp" reads "key.pageUp").</summary>
        public static TextKey Named(string stored) => new("key." + char.ToLowerInvariant(stored[0]) + stored[1..]);
    }

    public static class Skins
    {
        public static readonly TextKey Title = new("skins.title");
        public static readonly TextKey Done = new("skins.done");
        public static readonly TextKey ColourRow = new("skins.colourRow");
        public static readonly TextKey HatRow = new("skins.hatRow");
        public static readonly TextKey Auto = new("skins.auto");
        public static readonly TextKey None = new("skins.none");
        public static readonly TextKey Hint = new("skins.hint");
        public static readonly TextKey ColourAuto = new("skins.colourAuto");
        public static readonly TextKey Colour = new("skins.colour");
        public static readonly TextKey NoHat = new("skins.noHat");
        public static readonly TextKey Hat = new("skins.hat");
        public static readonly TextKey Unlock = new("skins.unlock");

        public static TextKey ColourName(string colour) => new("colour." + colour);

        public static TextKey HatName(string hat) => new("hat." + hat);

        /// <summary>The hat as "Finish a match as ... to unlock" names it: "the party hat".</summary>
        public static TextKey HatToUnlock(string hat) => new("hat." + hat + ".unlock");
    }

    public static class Settings
    {
        public static readonly TextKey Title = new("settings.title");
        public static readonly TextKey MasterVolume = new("settings.masterVolume");
        public static readonly TextKey EffectsVolume = new("settings.effectsVolume");
        public static readonly TextKey MusicVolume = new("settings.musicVolume");
        public static readonly TextKey Percent = new("settings.percent");
        public static readonly TextKey Fullscreen = new("settings.fullscreen");
        public static readonly TextKey ShowFps = new("settings.showFps");
        public static readonly TextKey FieldMap = new("settings.fieldMap");
        public static readonly TextKey Offers = new("settings.offers");
        public static readonly TextKey FrameRateCap = new("settings.frameRateCap");
        public static readonly TextKey FrameRateHint = new("settings.frameRateHint");

        /// <summary>The frame-rate choice that draws at the display's own rate.</summary>
        public static readonly TextKey FrameRateDisplay = new("settings.frameRateDisplay");
        public static readonly TextKey Reset = new("settings.reset");
        public static readonly TextKey ResetTitle = new("settings.resetTitle");
        public static readonly TextKey ResetMessage = new("settings.resetMessage");

        /// <summary>The reset question in a copy that is not saving: the stored progress stays as it is.</summary>
        public static readonly TextKey ResetNotSaving = new("settings.resetNotSaving");
        public static readonly TextKey ResetConfirm = new("settings.resetConfirm");
        public static readonly TextKey TabSound = new("settings.tabSound");
        public static readonly TextKey TabGame = new("settings.tabGame");
        public static readonly TextKey TabControls = new("settings.tabControls");
        public static readonly TextKey InterfaceSize = new("settings.interfaceSize");
        public static readonly TextKey Language = new("settings.language");
        public static readonly TextKey ColourBlind = new("settings.colourBlind");
        public static readonly TextKey Calm = new("settings.calm");
        public static readonly TextKey CalmHint = new("settings.calmHint");
    }

    public static class Help
    {
        public static readonly TextKey Title = new("help.title");
        public static readonly TextKey Controls = new("help.controls");
        public static readonly TextKey[] Rules = [new("help.rule1"), new("help.rule2"), new("help.rule3"), new("help.rule4")];

        /// <summary>Each control and what it does.</summary>
        public static readonly (TextKey Control, TextKey Action)[] ControlRows =
        [
            (new("help.pointer"), new("help.pointer.action")),
            (new("help.keys"), new("help.keys.action")),
            (new("help.stick"), new("help.stick.action")),
            (new("help.release"), new("help.release.action")),
            (new("help.escape"), new("help.escape.action")),
            (new("help.fullscreen"), new("help.fullscreen.action")),
        ];
    }

    public static class Pause
    {
        public static readonly TextKey Title = new("pause.title");
        public static readonly TextKey Resume = new("pause.resume");
        public static readonly TextKey QuitToHome = new("pause.quitToHome");
        public static readonly TextKey QuitGame = new("pause.quitGame");
        public static readonly TextKey QuitTitle = new("pause.quitTitle");
        public static readonly TextKey QuitSaved = new("pause.quitSaved");
        public static readonly TextKey QuitMatchLost = new("pause.quitMatchLost");

        /// <summary>The quit question in a copy that is not saving (a second copy, a full disk): nothing is kept.</summary>
        public static readonly TextKey QuitNotSaving = new("pause.quitNotSaving");
        public static readonly TextKey QuitMatchLostNotSaving = new("pause.quitMatchLostNotSaving");
        public static readonly TextKey QuitConfirm = new("pause.quitConfirm");
        public static readonly TextKey GiveUpTitle = new("pause.giveUpTitle");

        /// <summary>Counted by the rank points a given-up match still pays.</summary>
        public static readonly TextKey GiveUp = new("pause.giveUp");
        public static readonly TextKey GiveUpConfirm = new("pause.giveUpConfirm");
    }

    public static class Match
    {
        public static readonly TextKey MoveHint = new("hud.moveHint");
        public static readonly TextKey MoveHintKeys = new("hud.moveHint.keys");
        /// <summary>The keyboard's reminder once the move keys are rebound: {0} names them.</summary>
        public static readonly TextKey MoveHintBound = new("hud.moveHint.bound");
        public static readonly TextKey MoveHintPad = new("hud.moveHint.pad");
        public static readonly TextKey Defeated = new("hud.defeated");
        public static readonly TextKey Evolved = new("hud.evolved");
        public static readonly TextKey Seconds = new("popup.seconds");
        public static readonly TextKey Distance = new("pointer.distance");
        public static readonly TextKey Go = new("countdown.go");
    }

    public static class Dead
    {
        public static readonly TextKey Title = new("dead.title");
        public static readonly TextKey By = new("dead.by");
        public static readonly TextKey Hint = new("dead.hint");
        public static readonly TextKey Skip = new("dead.skip");
        public static readonly TextKey Skipping = new("dead.skipping");
    }

    public static class Results
    {
        public static readonly TextKey Title = new("results.title");
        public static readonly TextKey Place = new("results.place");
        public static readonly TextKey Player = new("results.player");
        public static readonly TextKey Score = new("results.score");
        public static readonly TextKey Reward = new("results.reward");
        public static readonly TextKey YourReward = new("results.yourReward");
        public static readonly TextKey PlayAgain = new("results.playAgain");
        public static readonly TextKey Home = new("results.home");
        public static readonly TextKey HomeBonus = new("results.homeBonus");
        public static readonly TextKey RankBar = new("results.rankBar");
        public static readonly TextKey DoubleOffer = new("results.doubleOffer");
        public static readonly TextKey WatchReplay = new("results.watchReplay");
    }

    /// <summary>The results board's view of the rank bar.</summary>
    public static class Outlook
    {
        public static readonly TextKey FollowerGrant = new("outlook.followerGrant");
        public static readonly TextKey RankGrant = new("outlook.rankGrant");
        public static readonly TextKey Final = new("outlook.final");
        public static readonly TextKey Next = new("outlook.next");
        public static readonly TextKey NewColours = new("outlook.newColours");

        /// <summary>The next unlock's skin and the points to it.</summary>
        public static readonly TextKey WithSkin = new("outlook.withSkin");

        /// <summary>Counted: points still to go to the next starting animal.</summary>
        public static readonly TextKey ToGo = new("outlook.toGo");

        /// <summary>Counted: points still to go to a full bar.</summary>
        public static readonly TextKey ToFullBar = new("outlook.toFullBar");
    }

    public static class Replays
    {
        public static readonly TextKey Title = new("replays.title");
        public static readonly TextKey Caption = new("replays.caption");
        public static readonly TextKey Empty = new("replays.empty");
        public static readonly TextKey Watch = new("replays.watch");
        public static readonly TextKey Unplayable = new("replays.unplayable");

        /// <summary>A .NET date and time format for the language: "d MMM yyyy  HH:mm".</summary>
        public static readonly TextKey Date = new("replays.date");
        public static readonly TextKey PlaceOf = new("replays.placeOf");
        public static readonly TextKey Score = new("replays.score");

        /// <summary>A kept match's score and the rules it was played by: "Score 123  ·  Stampede, hard".</summary>
        public static readonly TextKey ScoreWithRules = new("replays.scoreWithRules");

        /// <summary>A place as an ordinal ("1st"), by the language's ordinal forms.</summary>
        public static readonly TextKey Ordinal = new("place");
    }

    public static class Offers
    {
        public static readonly TextKey Plus10 = new("offer.plus10");
        public static readonly TextKey Double = new("offer.double");
        public static readonly TextKey Caption = new("offer.caption");
        public static readonly TextKey Tip = new("offer.tip");
        public static readonly TextKey Countdown = new("offer.countdown");
        public static readonly TextKey CloseHint = new("offer.closeHint");
    }

    /// <summary>
    /// The "not saving" card and its reminder line: one title, body and reminder for each reason this copy does not
    /// save (the plain ones are for a second copy of the game).
    /// </summary>
    public static class Notice
    {
        public static readonly TextKey Title = new("notice.title");
        public static readonly TextKey Body = new("notice.body");
        public static readonly TextKey Quit = new("notice.quit");
        public static readonly TextKey Play = new("notice.play");
        public static readonly TextKey Reminder = new("notice.reminder");

        /// <summary>The data folder's lock cannot be taken; {0} is the folder.</summary>
        public static readonly TextKey LockedTitle = new("notice.locked.title");
        public static readonly TextKey LockedBody = new("notice.locked.body");
        public static readonly TextKey LockedReminder = new("notice.locked.reminder");

        public static readonly TextKey NewerTitle = new("notice.newer.title");
        public static readonly TextKey NewerBody = new("notice.newer.body");
        public static readonly TextKey NewerReminder = new("notice.newer.reminder");

        /// <summary>The progress file cannot be read; {0} is the file.</summary>
        public static readonly TextKey UnreadableTitle = new("notice.unreadable.title");
        public static readonly TextKey UnreadableBody = new("notice.unreadable.body");
        public static readonly TextKey UnreadableReminder = new("notice.unreadable.reminder");

        /// <summary>A folder stands where the progress file belongs; {0} is its path.</summary>
        public static readonly TextKey FolderTitle = new("notice.folder.title");
        public static readonly TextKey FolderBody = new("notice.folder.body");
        public static readonly TextKey FolderReminder = new("notice.folder.reminder");

        /// <summary>Writing fails; {0} is the folder, {1} why (the system's reason, in a few words).</summary>
        public static readonly TextKey UnwritableTitle = new("notice.unwritable.title");
        public static readonly TextKey UnwritableBody = new("notice.unwritable.body");
        public static readonly TextKey UnwritableReminder = new("notice.unwritable.reminder");

        /// <summary>Said once on opening, when the progress file was damaged; {0} is the name the damaged file is kept as.</summary>
        public static readonly TextKey RecoveredPrevious = new("notice.recovered.previous");
        public static readonly TextKey RecoveredRead = new("notice.recovered.read");
        public static readonly TextKey RecoveredDefaults = new("notice.recovered.defaults");
    }

    public static class Replay
    {
        public static readonly TextKey Tag = new("replay.tag");
        public static readonly TextKey WatchAgain = new("replay.watchAgain");
        public static readonly TextKey End = new("replay.end");
        public static readonly TextKey Summary = new("replay.summary");

        /// <summary>The summary and the rules the match was played by: "{summary}  ·  Stampede, hard".</summary>
        public static readonly TextKey WithRules = new("replay.withRules");
        public static readonly TextKey Failure = new("replay.failure");
        public static readonly TextKey CannotPlay = new("replay.cannotPlay");
        public static readonly TextKey PlayedDifferently = new("replay.playedDifferently");
        public static readonly TextKey Stopped = new("replay.stopped");
        public static readonly TextKey Seeking = new("replay.seeking");
    }

    /// <summary>The marks on a replay's time line.</summary>
    public static class Marks
    {
        public static readonly TextKey HerdFull = new("mark.herdFull");
        public static readonly TextKey HerdLevel = new("mark.herdLevel");
        public static readonly TextKey Evolved = new("mark.evolved");
        public static readonly TextKey Ate = new("mark.ate");
        public static readonly TextKey AteRival = new("mark.ateRival");
        public static readonly TextKey EatenBy = new("mark.eatenBy");
        public static readonly TextKey Eaten = new("mark.eaten");
    }
}
