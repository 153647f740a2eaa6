/*
 * Checks which local notifications get scheduled, by filling the tables and the player's state,
 * registering the kinds in turn and then the public ones, and reading the ids and delays that the
 * logging device kept.
 */
using Ogrin.Client.Core;
using Ogrin.Client.Platform;
using Ogrin.Client.Tests.Net;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.Platform;

public sealed class NotificationTests : NetTest
{
    [Fact]
    public void Each_kind_is_due_when_its_next_job_ends_and_what_is_past_is_left_out()
    {
        Add(Tables.dtPushMsg, [.. Enumerable.Range(1, 5).Select(id => new Shared.Tables._Datatable.PushMsg { ID = id })]);
        // The clock stands at 01:46:40, so this date is past and dropped, while the next one is
        // 3600 seconds away.
        Tables.dtLocalPush[100] = new() { Key = 100, Date = "2001-09-09 01:00:00" };
        Tables.dtLocalPush[101] = new() { Key = 101, Date = "2001-09-09 02:46:40" };
        Tables.dtGather_Herb[1] = new() { Time = 60 };
        Handler.timeOffset = 0;
        // Of 60 seconds' gathering, the heroes have 60, 30 and -30 left: the soonest still to
        // come, 30, is expected.
        Handler.evtModifyUser(Map($"{{'hero':{{'1':{Gathering(Start)},'2':{Gathering(Start - 30_000)},'3':{Gathering(Start - 90_000)}}}}}"));
        // The rooms end in 9 and 5 seconds, so 5 is expected.
        Handler.evtModifyBase(Map($"{{'workRoom':{{'0':{{'endTime':{Start + 9000}}},'1':{{'endTime':{Start + 5000}}}}}}}"));

        for (var kind = SETTING_PUSH.FREE_CHEST; kind < SETTING_PUSH.ENDINDEX; kind++)
            PlatformManager.Inst.RegisterLocalPush(kind);
        PlatformManager.Inst.RegisterPublicLocalPushs();

        var scheduled = ((LoggedNotifications)GameApp.Devices.Notifications).Scheduled;
        Assert.Equal([(2, 30), (4, 5), (101, 3600)], scheduled.Select(entry => (entry.Id, (int)entry.Delay.TotalSeconds)));

        static string Gathering(long since) => $"{{'assign':{{'epType':11,'idAssign':1,'time':{since}}}}}";
    }
}
