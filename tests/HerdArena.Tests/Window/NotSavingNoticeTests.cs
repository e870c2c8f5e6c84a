/*
 * Checks how a NotSavingNotice turns a storage problem into a card that asks the player and a
 * shorter reminder, and how NotSavingWords tells of a damaged progress file. The notice keeps
 * state between calls: each Follow passes in the current problem, or null when there is none, and
 * whether a match is running, after which IsAsking and Words are read. PlayOn answers the card, so
 * the order of the calls is itself under test. The expected wording is English, taken from one
 * Localizer that the tests share.
 */
using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;
using HerdArena.Game.SceneData;
using HerdArena.Window.Ui;

namespace HerdArena.Tests.Window;

public class NotSavingNoticeTests
{
    /// <summary>
    /// A constant because the InlineData arguments below build on it. Within this class the plain
    /// name File means this string, not System.IO.File.
    /// </summary>
    private const string File = "/home/ann/.local/share/HerdArena/progress.json";
    private const string CanPlay = "This copy can be played, but nothing it does will be saved.";

    private static readonly Localizer English = MakeEnglish();

    private static Localizer MakeEnglish()
    {
        var texts = new Localizer();
        GameLanguages.AddTo(texts);
        return texts;
    }

    [Theory]
    [InlineData(NotSavingReason.InUseElsewhere, "HerdArena is already running", "Another copy of the game is using your progress")]
    [InlineData(NotSavingReason.LockUnavailable, "HerdArena may already be running", "cannot lock its data folder /home/ann/.local/share/HerdArena")]
    [InlineData(NotSavingReason.NewerVersion, "Progress from a newer HerdArena", "newer version")]
    [InlineData(NotSavingReason.Unreadable, "Your progress cannot be read", "cannot read " + File)]
    [InlineData(NotSavingReason.FolderInTheWay, "A folder is in the way", "folder at " + File)]
    [InlineData(NotSavingReason.CannotWrite, "Your progress cannot be saved", "cannot write to /home/ann/.local/share/HerdArena (the disk is full)")]
    public void Every_reason_for_not_saving_brings_up_the_card_with_its_own_words(NotSavingReason reason, string title, string says)
    {
        var notice = new NotSavingNotice(mayAsk: true);
        // A lock problem carries the path of the lock file beside the progress file, yet the
        // expected text names just their folder. Only CannotWrite gets a detail, which must come
        // back in brackets, as in "(the disk is full)".
        notice.Follow(new StoreProblem(reason, reason == NotSavingReason.LockUnavailable ? Path.Combine(Path.GetDirectoryName(File)!, DataDirectoryLock.FileName) : File, reason == NotSavingReason.CannotWrite ? "the disk is full" : ""), matchRunning: false, English);
        Assert.True(notice.IsAsking);
        var words = notice.Words!.Value;
        Assert.Equal(title, words.Title);
        Assert.Contains(says, words.Body);
        Assert.EndsWith(CanPlay, words.Body);
        Assert.StartsWith("Not saving: ", words.Reminder);
    }

    [Fact]
    public void A_disk_that_fills_during_a_match_reminds_at_once_asks_after_the_match_and_stops_when_saving_works_again()
    {
        var full = new StoreProblem(NotSavingReason.CannotWrite, File, "the disk is full");
        var notice = new NotSavingNotice(mayAsk: true);
        notice.Follow(null, matchRunning: false, English);
        Assert.Null(notice.Words);

        notice.Follow(full, matchRunning: true, English);
        Assert.False(notice.IsAsking); // never over a running match
        Assert.Equal("Not saving: your progress cannot be written", notice.Words?.Reminder);
        // Only matchRunning has changed since the last call, so the card was held back by the
        // match, not dropped.
        notice.Follow(full, matchRunning: false, English);
        Assert.True(notice.IsAsking);
        notice.PlayOn();
        // The same problem reported again after PlayOn must not reopen the card, while the words
        // stay for the reminder.
        notice.Follow(full, matchRunning: false, English);
        Assert.False(notice.IsAsking);
        Assert.NotNull(notice.Words);

        notice.Follow(null, matchRunning: false, English); // space again: the next save went through
        Assert.Null(notice.Words);
        notice.Follow(full, matchRunning: false, English); // asked once per reason
        Assert.False(notice.IsAsking);
        Assert.NotNull(notice.Words);
    }

    [Fact]
    public void An_unattended_window_only_reminds()
    {
        // No match is running here, so mayAsk alone keeps the card away.
        var notice = new NotSavingNotice(mayAsk: false);
        notice.Follow(new StoreProblem(NotSavingReason.NewerVersion, File), matchRunning: false, English);
        Assert.False(notice.IsAsking);
        Assert.Equal("Not saving: your progress is from a newer version", notice.Words?.Reminder);
    }

    [Theory]
    [InlineData(RecoveredFrom.PreviousGeneration, "the previous save is used")]
    [InlineData(RecoveredFrom.WhatCouldBeRead, "what could still be read of it is used")]
    [InlineData(RecoveredFrom.Defaults, "you start afresh")]
    public void A_damaged_progress_file_is_told_with_what_was_used_and_where_it_is_kept(RecoveredFrom from, string says)
    {
        // The recovery holds the full path of the kept copy, but the message must end with its
        // file name only.
        string told = NotSavingWords.Recovered(new StoreRecovery(from, File + ".corrupt-20270104T013000Z"), English);
        Assert.StartsWith("Your progress file was damaged", told);
        Assert.Contains(says, told);
        Assert.EndsWith("The damaged file is kept as progress.json.corrupt-20270104T013000Z.", told);
    }
}
