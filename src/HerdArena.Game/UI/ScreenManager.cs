using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Game.UI;

// PLACEHOLDER: the screens work fills in every operation below; until then panel switches do nothing.
public sealed class ScreenManager : Component
{
    public void ShowWatchButton(bool active) { }
    public void ShowHomeScreen(bool active) { }
    public void ShowProgressBar(bool active) { }
    public void ShowLeaderboard(bool active) { }
    public void ShowKillCountHUD(bool active) { }
    public void ShowLeaderHUD(bool active) { }
    public void ShowTimerHUD(bool active) { }
    public void ShowInfinityLoop(bool active) { }
    public void ShowDeadScreen(bool active, string killerName) { }
    public void PlayEvolved(int playerRank) { }
    public void PlayDefatedHUD(string playerName, Color playerColor) { }
    public void PlayPopupTimer(int seconds) { }
    public void GiveReward(int ammount) { }
    public void HideTargets() { }
    public void OnClickStart() { }
    public void OnClickContinue() { }
    public void OnClickHome() { }
    public void OnClickSkins() { }
    public void OnClickSkinsOK() { }
    public void OnClickSettings() { }
    public void OnClickCloseSettings() { }
    public void OnClickWatchStartBigger() { }
    public void OnClickWatchDoubleReward() { }
}
