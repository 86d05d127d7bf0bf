using Campus.Game.Cards;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Characters.Students;

/// <summary>The money of a student's admission, graduation and drop-out, and the text keys of their notices.</summary>
public static class StudentMoney
{
    public const string AdmissionText = "text_7";
    public const string DropOutText = "text_8";
    public const string GraduationText = "text_9";

    /// <summary>What a drop-out costs; its notice shows what was actually taken.</summary>
    public const float DropOutCost = Config.STUDENT_RUXUE_MONEY;

    /// <summary>Admission pays the admission money times the admission cards' factor.</summary>
    public static float Admission() =>
        CardSystem.GetInCome(CardInComeType.Admission, 0) * Config.STUDENT_RUXUE_MONEY;

    /// <summary>Graduation pays the graduation money times the graduation cards' factor.</summary>
    public static float Graduation() =>
        CardSystem.GetInCome(CardInComeType.Graduation, 0) * Config.STUDENT_BIYE_MONEY;
}
