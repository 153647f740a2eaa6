/*
 * Plays a real-time arena battle over the socket. PlayGameForArenaBattle reports ready, waits for
 * the start time that a socket message brings, and then updates the replay queue each frame, which
 * relayed battle records fill. The server's verdict, kept in Server.recvArenaResult, outranks the
 * local count: SendArenaFinish sends that count only while no verdict is there, and
 * WaitForArenaResultResponse then replaces it.
 */
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    private const string WinVerdict = "win";
    private const string DrawVerdict = "draw";
    private const string LoseVerdict = "lose";

    private static ArenaBattleHandler ReplayQueue => ArenaBattleHandler.Inst;

    private static bool HasVerdict => !string.IsNullOrEmpty(Server.recvArenaResult);

    private static void SetReceiveArenaBattleInfo(JsonMap dic)
    {
        // A message without info, or whose info yields no record, is dropped.
        if (dic.GetMap("info") is { } info && OgrinArenaBattleInfo.FromRelay(info) is { } record)
            ReplayQueue.AddBattleData(dic.GetLong("time"), record);
    }

    /// <summary>Says that this side is ready, starts at the server's time, and then drives the replay queue.</summary>
    private IEnumerator PlayGameForArenaBattle()
    {
        if (!Server.IsConnectedArenaSocket())
        {
            // The socket may have closed before this routine began. A verdict then ends the
            // battle; without one the loss is reported here, unless OnDisconnectedSocket has
            // already handled it.
            if (HasVerdict)
                EndGame(GameResult.None, 0);
            else if (!isReceivedDisconnectedSocket)
                OnDisconnectedSocket(Server.IsCalledByCloseArenaSocket());
            yield break;
        }

        // The queue and the pending death are reset before the server hears of readiness, so
        // nothing from an earlier battle mixes with the records that follow.
        ReplayQueue.Init();
        m_UnreportedDeath = null;
        Server.doArenaReady();
        PlaceArenaElites();
        // A start time below 1 means that the start message has not come yet, so this waits first
        // for the message and then for its time.
        while (gameState == GameState.Start && (serverStartTime < 1 || Server.serverTime < serverStartTime))
            yield return null;
        if (gameState != GameState.Start)
            yield break;

        StartArenaPlay();
        while (gameState is GameState.Play or GameState.EndWait)
        {
            ReplayQueue.UpdateData();
            yield return null;
        }

        // The loop yields after its update, so records added in that last wait get their pass
        // here.
        ReplayQueue.UpdateData();
    }

    /// <summary>
    /// Only a battle against a player plays over the socket. One against a bot, or any other, ignores it: the socket that the matching let go
    /// may finish closing only once that battle has begun.
    /// </summary>
    private void OnReceiveArenaSocketMessage(string cmd, JsonMap dic)
    {
        if (!isArenaRealBattle)
            return;

        switch (cmd)
        {
            case ArenaCmd.Start:
                (serverStartTime, serverEndTime) = (dic.GetLong("startTime"), dic.GetLong("finishTime"));
                uiHandler.SetArenaBattleStartTime(serverStartTime);
                break;
            case ArenaCmd.BattleInfo:
                SetReceiveArenaBattleInfo(dic);
                break;
            case ArenaCmd.Result:
                // The result stays None here, as WaitForArenaResultResponse reads the real one
                // from the verdict.
                EndGame(GameResult.None, 0);
                break;
        }
    }

    private void OnDisconnectedSocket(bool isCalledByCloseSocket)
    {
        if (!isArenaRealBattle)
            return;

        // Set before the verdict is checked, since PlayGameForArenaBattle reads it to avoid
        // reporting the same loss twice.
        isReceivedDisconnectedSocket = true;
        if (HasVerdict)
            return;

        StopGame();
        ShowLeavingDialog(isCalledByCloseSocket ? UITextEnum.COMMON_DISCONNECTED_SERVER : UITextEnum.COMMON_NETWORK_FAIL);
    }

    /// <summary>The support enters when the server has relayed this to both players.</summary>
    private void RequestArenaPlacement(CharacterBase support, int uiSlotIndex, Vector3 pos, Vector3 dir)
    {
        var request = new OgrinArenaBattlePlacementReq { charIndex = GetCharacterListIndex(support), uiSlotIndex = uiSlotIndex };
        request.SetPos(pos);
        request.SetDir(dir);
        Server.doArenaBattlePlacement(request);
    }

    private void SendArenaFinish()
    {
        if (HasVerdict)
            return;

        gameResult = CheckArenaFinish();
        Server.doArenaFinish(gameResult switch
        {
            GameResult.Win => WinVerdict,
            GameResult.Draw => DrawVerdict,
            _ => LoseVerdict,
        });
    }

    private IEnumerator WaitForArenaResultResponse()
    {
        while (!HasVerdict)
            yield return null;

        // A verdict that matches none of the three words leaves gameResult as it was.
        gameResult = Server.recvArenaResult switch
        {
            WinVerdict => GameResult.Win,
            DrawVerdict => GameResult.Draw,
            LoseVerdict => GameResult.Lose,
            _ => gameResult,
        };
        if (Server.isArenaResultByDisconnected)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_ARENA_DISCONNECTED_ENEMY);
    }
}
