using Campus.Game.Foundation;

namespace Campus.Game.Hud.LvUp;

public partial class UILvUpPanelCtrl
{
    /// <summary>The rows of the room totals and of the item details, named like their objects in the drawer.</summary>
    public enum UIStudentProperty
    {
        Default = 0,
        Money = 1,
        Time = 2,
        Clean = 3,
        Mood = 4,
        Food = 5,
        Study = 6,
        Health = 7,
    }

    /// <summary>The student property a row shows; money, time and the default have none (-1).</summary>
    public static int PropertyIdOf(UIStudentProperty row) => row switch
    {
        UIStudentProperty.Clean => (int)StudentPropertyName.Clean,
        UIStudentProperty.Food => (int)StudentPropertyName.Satiety,
        UIStudentProperty.Mood => (int)StudentPropertyName.Mood,
        UIStudentProperty.Health => (int)StudentPropertyName.Health,
        UIStudentProperty.Study => (int)StudentPropertyName.Study,
        _ => -1,
    };

    /// <summary>The row of a student property id 0 to 4; none for any other id.</summary>
    public static UIStudentProperty? RowOf(int propertyId) => propertyId switch
    {
        (int)StudentPropertyName.Clean => UIStudentProperty.Clean,
        (int)StudentPropertyName.Satiety => UIStudentProperty.Food,
        (int)StudentPropertyName.Mood => UIStudentProperty.Mood,
        (int)StudentPropertyName.Health => UIStudentProperty.Health,
        (int)StudentPropertyName.Study => UIStudentProperty.Study,
        _ => null,
    };
}
