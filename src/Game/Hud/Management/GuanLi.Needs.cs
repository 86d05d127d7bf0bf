/*
 * Fills the student needs page. PrepareStudentComponents collects the template's numbered bars,
 * keeps their text and image parts in studentDomainComponents and has InitStudentDomain write
 * captions, icons and a first fill. updatePorperty then turns the registered students' values into
 * fills through NeedFills and hooks up the bar buttons, which reach moveTargetRoom by way of
 * Follow. One index ties Needs, studentPropertyDomains and the bars together, so their orders must
 * agree. Until the bars are prepared, UpdateStudentProgress has nothing to draw on and drops the
 * values.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud.Management;

public partial class GuanLi
{
    public const string NeedsListPath = PagesPath + "1/ScrollView/Content/PropertyItem_";

    /// <summary>The properties of the five bars in order, and the room kind each bar's button leads to.</summary>
    public static readonly IReadOnlyList<(StudentPropertyName Property, RoomType Room)> Needs =
    [
        (StudentPropertyName.Satiety, RoomType.ShiTang),
        (StudentPropertyName.Clean, RoomType.SuShe),
        (StudentPropertyName.Mood, RoomType.SuShe),
        (StudentPropertyName.Health, RoomType.YiWuShi),
        (StudentPropertyName.Study, RoomType.JiaoShi),
    ];

    /// <summary>The registered students' mean of each need as a bar (0 with nobody registered); each button leads to a room that serves it.</summary>
    public void updatePorperty(MapData map)
    {
        // Without a game manager or a student entry the empty list goes in, which makes each fill
        // 0.
        var fills = NeedFills(GameManager.GetInstance()?.RoleDic.GetValueOrDefault(RoleID.XueSheng) ?? []);
        for (var i = 0; i < Needs.Count; i++)
        {
            UpdateStudentProgress(i, fills[i]);
            // Copied to a local of the loop body because the click runs later: Needs[i] inside the
            // lambda would see i at its final value, 5, past the end of the list.
            var room = Needs[i].Room;
            var button = this.Child<Button>(NeedsListPath + i.ToString(CultureInfo.InvariantCulture) + "/Container_Btn/UIButton");
            button?.OnClick.ReplaceListeners(() => Follow(() => moveTargetRoom(room)));
        }
    }

    /// <summary>Sum of each need over the registered students, over 200 (the maximum) per student; 0 for each with none.</summary>
    public static float[] NeedFills(IEnumerable<IRole> students)
    {
        var sums = new float[Needs.Count];
        var divisor = 0f;
        foreach (var role in students)
        {
            // A role skipped here adds to neither the sums nor the divisor, so it does not pull
            // the mean down. Two counted students with 150 and 50 satiety give 200 / 400 = 0.5.
            if (role is not IHourlyStudent { IsRegistered: true } || role is not IStudentProperties properties)
            {
                continue;
            }

            divisor += 200f;
            for (var i = 0; i < Needs.Count; i++)
            {
                sums[i] += properties.GetPropertyValue(Needs[i].Property);
            }
        }

        // The zero test keeps 0 / 0 from putting NaN into the bars.
        return [.. sums.Select(s => divisor > 0f ? s / divisor : 0f)];
    }

    /// <summary>
    /// Leads to a room of the kind: the first built one in a built building opens the room drawer there; with none,
    /// the first room's building opens the purchase popup; with no room of the kind, nothing happens.
    /// </summary>
    public void moveTargetRoom(RoomType type)
    {
        var rooms = GameManager.GetInstance()?.GetRoomsByType(type) ?? [];
        foreach (var room in rooms)
        {
            if (room.IsBuilt && room.Parent is { IsBuilt: true } building)
            {
                EventManager.OnShowBagUI.BroadCastEvent(building.id, building.index, room.index, 0);
                return;
            }
        }

        // Reached when the loop found no room it could open, so the offer is for the first listed
        // room's building; if that room has no parent, nothing is broadcast.
        if (rooms.Count > 0 && rooms[0].Parent is { } first)
        {
            EventManager.OnShowBuildingUI.BroadCastEvent(first.id, first.index);
        }
    }

    public void PrepareStudentComponents()
    {
        propertyContent = [];
        // Counting stops at the first missing number: bars 0, 1 and 3 would give two entries,
        // which the count check below then refuses.
        for (var i = 0; this.Child<RectTransform>(NeedsListPath + i.ToString(CultureInfo.InvariantCulture)) is { } bar; i++)
        {
            propertyContent.Add(bar.Transform);
        }

        // Domains and bars are paired by index, so a differing count ends the setup before any
        // component is made, and studentDomainComponents keeps what it held.
        if (propertyContent.Count != studentPropertyDomains.Count)
        {
            Log.Error("检查学生属性的配置");
            return;
        }

        studentDomainComponents = [];
        foreach (var t in propertyContent)
        {
            studentDomainComponents.Add(new StudentDomainComponent
            {
                leftDesc = HudViews.Part<Text>(t, "progressFrame/progress/left/leftDesc"),
                rightDesc = HudViews.Part<Text>(t, "progressFrame/progress/right/rightDesc"),
                btnDesc = HudViews.Part<Text>(t, "Container_Btn/UIButton/Label"),
                curProperty = HudViews.Part<Text>(t, "Text"),
                propertyIconImg = HudViews.Part<Image>(t, "Image"),
                propertyProgress = HudViews.Part<Image>(t, "progressFrame/progress"),
            });
        }

        InitStudentDomain();
    }

    public void InitStudentDomain()
    {
        for (var i = 0; i < studentDomainComponents.Count; i++)
        {
            // The domain index stays in range because PrepareStudentComponents has compared the
            // two counts.
            UpdateStudentDomain(i, i);
        }
    }

    public void UpdateStudentDomain(int domainIndex, int componentIndex)
    {
        var texts = TextManager.instance;
        var domain = studentPropertyDomains[domainIndex];
        var component = studentDomainComponents[componentIndex];
        HudViews.SetText(component.leftDesc, texts.GetString(domain.leftDesc));
        HudViews.SetText(component.rightDesc, texts.GetString(domain.rightDesc));
        HudViews.SetText(component.btnDesc, texts.GetString(domain.BtnDesc));
        component.propertyIconImg?.SetSprite(domain.propertyIcon);
        // A leading '#' marks a colour to paint the bar with, as in "#FF8A3D"; other text is taken
        // as a sprite path.
        if (domain.progressIcon.StartsWith('#'))
        {
            HudViews.Paint(component.propertyProgress, domain.progressIcon);
        }
        else
        {
            component.propertyProgress?.SetSprite(domain.progressIcon);
        }

        UpdateStudentProperty(domainIndex, componentIndex, string.Empty);
        // A starting fill of one fifth, which updatePorperty overwrites when the page is filled.
        UpdateStudentProgress(componentIndex, 0.2f);
    }

    public void UpdateStudentProperty(int domainIndex, int componentIndex, string desc) =>
        HudViews.SetText(studentDomainComponents[componentIndex].curProperty,
            TextManager.instance.GetString(studentPropertyDomains[domainIndex].mainProperty) + TextManager.instance.GetString(desc));

    public void UpdateStudentProgress(int index, float value)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)index < (uint)studentDomainComponents.Count && studentDomainComponents[index].propertyProgress is { } bar)
        {
            bar.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}
