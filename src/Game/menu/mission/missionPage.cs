/*
 * Shows one of two mission lists and pays for claimed targets. Start hooks up the toggles and
 * draws the daily list. The toggle handlers, and Claim after paying, go through
 * SetUIStateDayMission or SetUIStateMainMission, which get fresh rows from MissionRows and hand
 * them to Draw. Draw discards the old row nodes and builds new ones, so no row is updated in
 * place; showingMain tells Claim which list to redraw.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The missions tab: the daily list (reset every calendar day) and the long-term list behind two toggles;
/// every claim pays 5 diamonds.
/// </summary>
public class missionPage : Behaviour, ITemplateWired
{
    public const int Reward = 5;

    public Template Item = null!;
    public Node ItemNode = null!;
    public Toggle dayToggle = null!;
    public Toggle mainToggle = null!;
    public ScrollList scroll = null!;

    private bool showingMain;

    public readonly List<missionItem> Rows = new();

    public bool ShowingMain => showingMain;

    protected override void Start()
    {
        dayToggle.OnValueChanged.RemoveAllListeners();
        dayToggle.OnValueChanged.AddListener(DayMissionToggle);
        mainToggle.OnValueChanged.RemoveAllListeners();
        mainToggle.OnValueChanged.AddListener(MainMissionToggle);
        // Set without notifying because the handlers are already attached: they would play the
        // button sound and draw the list an extra time.
        dayToggle.SetIsOnWithoutNotify(true);
        mainToggle.SetIsOnWithoutNotify(false);
        SetUIStateDayMission();
    }

    public void DayMissionToggle(bool isOn)
    {
        if (!isOn) return;
        MenuSound.Button();
        SetUIStateDayMission();
    }

    public void MainMissionToggle(bool isOn)
    {
        if (!isOn) return;
        MenuSound.Button();
        SetUIStateMainMission();
    }

    public void SetUIStateDayMission()
    {
        var hub = GameSet.instance;
        var d = hub.userData.missionData.dayMission;
        var today = hub.Now.TodayStamp;
        // The reset has to come before Daily reads the missions, since it replaces their config
        // lists. Testing the day out here avoids a save on each visit to the tab.
        if (d.day != today) hub.SaveOnce(() => MissionRows.ResetDaily(d, today));
        Draw(MissionRows.Daily(d), main: false);
    }

    public void SetUIStateMainMission() => Draw(MissionRows.LongTerm(GameSet.instance.userData.missionData.mainMission), main: true);

    private void Draw(List<MissionRow> rows, bool main)
    {
        // Only a change of list scrolls back to the start; the redraw after a claim keeps the
        // player's place.
        if (showingMain != main) scroll.ScrollPosition = 0;
        showingMain = main;
        ItemNode.DestroyChildren();
        Rows.Clear();
        foreach (var row in rows) BornItem(row);
    }

    private void BornItem(MissionRow row)
    {
        var node = Item.Instantiate(ItemNode);
        var item = node.GetComponent<missionItem>()!;
        var claimable = row.state == AllMissionState.take;
        // Claimable rows go in front, in the nodes and in Rows alike, so the two orders stay
        // equal. Each one lands before the previous, which reverses them: A and B claimable, C
        // not, gives B, A, C.
        if (claimable) node.SetAsFirstSibling();
        item.SetUIState(row.title, row.icon, row.mission.nowIndex, row.Config.wantIndex, row.state, claimable ? () => Claim(row) : null);
        if (claimable) Rows.Insert(0, item);
        else Rows.Add(item);
    }

    /// <summary>Pays 5 diamonds for the row's target and marks it claimed, in one save; a second press finds it claimed.</summary>
    public void Claim(MissionRow row)
    {
        var hub = GameSet.instance;
        var c = row.Config;
        // Tests the mission's present numbers, not row.state, which was fixed when the row was
        // drawn.
        if (c.isTaked || row.mission.nowIndex < c.wantIndex) return;
        hub.SaveOnce(() =>
        {
            hub.userData.rock += Reward;
            c.isTaked = true;
        });
        hub.mainManager?.RefreshTopBar();
        if (showingMain) SetUIStateMainMission();
        else SetUIStateDayMission();
    }

    public void CloseMe()
    {
        MenuSound.Button();
        Node.Destroy();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(Item, nameof(Item))
            .Require(ItemNode, nameof(ItemNode))
            .Require(dayToggle, nameof(dayToggle))
            .Require(mainToggle, nameof(mainToggle))
            .Require(scroll, nameof(scroll));
}
