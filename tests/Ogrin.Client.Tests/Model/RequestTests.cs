using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Ogrin.Client.Core;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

/// <summary>What the model sends by itself, against a server that answers as the test says.</summary>
public sealed class RequestTests : ModelTest, IAsyncLifetime
{
    private const string Upload = "setClientData";

    private readonly ConcurrentQueue<string> m_Commands = [];
    private readonly Dictionary<string, string> m_Events = [];
    private WebApplication m_Server = null!;
    private string? m_Refusal;
    private bool m_IsDone;

    public async Task InitializeAsync()
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        m_Server = builder.Build();
        m_Server.Run(Answer);
        await m_Server.StartAsync();

        (Global.Inst, Global.cfg) = (new(), new QF.Config().LoadJson("""{"qfeSeedConstant":7}"""));
        var root = new GameObject("Root");
        root.AddComponent<GlobalManager>();
        SystemLayers.Create(root.Transform);
        OgrinHandler.Inst.Init(m_Server.Urls.Single());
    }

    public async Task DisposeAsync() => await m_Server.DisposeAsync();

    [Fact]
    public void ASearchIsCountedAndUploadedBeforeTheCallerHearsWhatChanged()
    {
        Add(Tables.dtSearch_Area, new _Datatable.Search_Area { ID = 1, Area = 4, DungeonID = 1 });
        Add(
            Tables.dtSubQuest,
            new _Datatable.SubQuest { ID = 1, ObjType = (int)QUEST_OBJECTIVE.SEARCH_COUNT, ObjTarget_0 = 4, ObjNumber_0 = 1 });
        Account.subQuests.Add(1);
        m_Events["searchDungeon"] = "{'type':'evt','cmd':'modifyUser','param':{'area':{'1':{'target':{'0':{'id':5}}}}}},";

        Search();
        Search();

        Assert.Equal(["searchDungeon", Upload, "searchDungeon"], m_Commands);
        Assert.Equal(["floor changed: True", "floor changed: False"], Shown);
        Assert.True(Account.IsCompleteSubQuest(1));

        void Search() => Await(done => Account.DoSearchArea(1, false, (_, _, isChangeFloor) =>
        {
            Shown.Add($"floor changed: {isChangeFloor}");
            done();
        }));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("1")]
    public void CleaningUpCountersCallsBackWhetherOrNotTheUploadSucceeds(string? refusal)
    {
        m_Refusal = refusal;
        Add(Tables.dtSearch_Area, new() { ID = 1, Area = 1 }, new() { ID = 2, Area = 1, Difficulty = 1 });
        Add(
            Tables.dtSubQuest,
            new _Datatable.SubQuest { ID = 1, Area = 1, ObjType = (int)QUEST_OBJECTIVE.CLEAR_STAGE, ObjTarget_0 = 7, ObjTarget_1 = 8 });
        Tables.MakeClientDT();
        Account.subQuests.Add(1);
        Merged(Account.stageLogs, "{'2':{'stage':{'8':{'stageStar':1}}}}");
        Merged(Account.clientData, "{'subQuestData':{'1':{'val0':1,'val1':1},'2':{}},'dailyQuestData':{'900':{}}}");

        Await(Account.ValidateQuest);
        Await(Account.RemoveDailyQuest);
        Await(Account.RemoveSubQuest);

        Assert.Equal([Upload, Upload], m_Commands);
        Assert.Equal("""{"1":{"val0":0,"val1":1,"val2":0}}""", Account.clientData.subQuestData.ToString());
        Assert.Empty(Account.clientData.dailyQuestData);
    }

    [Fact]
    public void TheLobbyMovesOnToTheNextSeasonAndAsksForItsRewardOnceThatIsDue()
    {
        const int Begin = (int)(Start / 1000) + 60;
        Add(Tables.dtArenaDuelSeason, new _Datatable.ArenaDuelSeason
        {
            Season = 1, ArenaDuelType = (int)ARENADUEL_TYPE.DUEL, StartTimestamp = Begin, EndTimestamp = Begin + 60,
            BoardPostTimestamp = Begin + 120, RaceBuff = 3,
        });
        Await(Account.duelSeasonInfo.UpdateLogin);

        At(Start + Minute);
        Await(done => Account.StartRoutine(Account.duelSeasonInfo.UpdateLobby(done)));
        Assert.Equal((3, ARENADUEL_TYPE.DUEL), (Account.duelSeasonInfo.GetRaceBuff(), Account.GetArenaDuelType()));

        At(Start + (2 * Minute));
        m_Refusal = "1";
        Await(done => Account.StartRoutine(Account.duelSeasonInfo.UpdateLobby(done)));
        Assert.Equal(["duelSeasonInfo", "duelSeasonReward"], m_Commands);
    }

    [Fact]
    public void ANewPvpSeasonPaysItsWeeklyRewardOnce()
    {
        m_Events["pvpHeroSeasonInfo"] =
            $"{{'type':'evt','cmd':'pvpHeroSeasonInfo','param':{{'startDate':{Start},'endDate':{Start + Hour}}}}},";

        Await(done => Account.StartRoutine(Account.pvpSeasonInfo.UpdateLobby(_ => done())));
        Await(done => Account.StartRoutine(Account.pvpSeasonInfo.UpdateLobby(_ => done())));

        Assert.Equal(["pvpHeroSeasonInfo", "pvpHeroSeasonReward"], m_Commands);
    }

    private void Await(Action<Action> start)
    {
        m_IsDone = false;
        start(() => m_IsDone = true);
        bool isDone = SpinWait.SpinUntil(
            () =>
            {
                World.Current.Step(0);
                return m_IsDone;
            },
            TimeSpan.FromSeconds(30));
        Assert.True(isDone, string.Join('\n', Errors));
    }

    private async Task Answer(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        var request = (JsonMap)Global.cfg.Qfe.DecodeJson(body.ToArray())!;
        string command = request.GetString("cmd")!;
        m_Commands.Enqueue(command);
        string refusal = m_Refusal is null ? "" : $",'err':'{m_Refusal}'";
        JsonMap reply = Map($"{{'all':[{m_Events.GetValueOrDefault(command)}{{'type':'ans','seq':{request["seq"]}{refusal}}}]}}");
        await context.Response.Body.WriteAsync(Global.cfg.Qfe.EncodeJson(reply["all"]));
    }
}
