namespace HerdArena.Window.Ui;

/// <summary>What the player chose on the notice.</summary>
internal enum NoticeChoice
{
    Undecided,
    Play,
    Quit,
}
