using Campus.Game.Foundation;

namespace Campus.Game.Characters.Students;

public partial class Student
{
    /// <summary>
    /// The five needs of a student in their stored order (`Clean`, `Satiety`, `Mood`, `Health`, `Study`); the
    /// position of each is its <see cref="StudentPropertyName"/> value. Every value lies between 0 and 200.
    /// </summary>
    public struct Property
    {
        public const int Count = 5;

        public float Clean;
        public float Satiety;
        public float Mood;
        public float Health;
        public float Study;

        public Property(float clean, float satiety, float mood, float health, float study)
        {
            Clean = clean;
            Satiety = satiety;
            Mood = mood;
            Health = health;
            Study = study;
        }

        /// <summary>A new student: 140 of each need, no study yet.</summary>
        public static Property Default { get; } = new(
            Config.STUDENT_PORPERTY_INIT, Config.STUDENT_PORPERTY_INIT, Config.STUDENT_PORPERTY_INIT, Config.STUDENT_PORPERTY_INIT, 0f);

        /// <summary>The value of a property; 0 for a name that is none of the five.</summary>
        public readonly float GetPropertyValue(StudentPropertyName id) => id switch
        {
            StudentPropertyName.Clean => Clean,
            StudentPropertyName.Satiety => Satiety,
            StudentPropertyName.Mood => Mood,
            StudentPropertyName.Health => Health,
            StudentPropertyName.Study => Study,
            _ => 0f,
        };

        /// <summary>Copies the list's values by position; positions past a short list keep theirs, extra values are ignored.</summary>
        public void SetProperty(IReadOnlyList<float> values)
        {
            var n = Math.Min(values.Count, Count);
            for (var i = 0; i < n; i++)
            {
                Set((StudentPropertyName)i, values[i]);
            }
        }

        public void Set(StudentPropertyName id, float value)
        {
            switch (id)
            {
                case StudentPropertyName.Clean: Clean = value; break;
                case StudentPropertyName.Satiety: Satiety = value; break;
                case StudentPropertyName.Mood: Mood = value; break;
                case StudentPropertyName.Health: Health = value; break;
                case StudentPropertyName.Study: Study = value; break;
            }
        }

        /// <summary>A new list of the five values in order, as the save record keeps them.</summary>
        public readonly List<float> ToArray() => [Clean, Satiety, Mood, Health, Study];

        /// <summary>Puts the five values in order into <paramref name="list"/>, in place of what it held.</summary>
        public readonly void CopyTo(List<float> list)
        {
            list.Clear();
            list.Add(Clean);
            list.Add(Satiety);
            list.Add(Mood);
            list.Add(Health);
            list.Add(Study);
        }

        /// <summary>The largest of the four needs (never study); a tie goes to the earlier property.</summary>
        public readonly float GetMax(out StudentPropertyName name)
        {
            name = StudentPropertyName.Clean;
            var best = Clean;
            Pick(Satiety, StudentPropertyName.Satiety, larger: true, ref best, ref name);
            Pick(Mood, StudentPropertyName.Mood, larger: true, ref best, ref name);
            Pick(Health, StudentPropertyName.Health, larger: true, ref best, ref name);
            return best;
        }

        /// <summary>The smallest of the four needs (never study); a tie goes to the earlier property.</summary>
        public readonly float GetMin(out StudentPropertyName name)
        {
            name = StudentPropertyName.Clean;
            var best = Clean;
            Pick(Satiety, StudentPropertyName.Satiety, larger: false, ref best, ref name);
            Pick(Mood, StudentPropertyName.Mood, larger: false, ref best, ref name);
            Pick(Health, StudentPropertyName.Health, larger: false, ref best, ref name);
            return best;
        }

        private static void Pick(float value, StudentPropertyName id, bool larger, ref float best, ref StudentPropertyName name)
        {
            if (larger ? value > best : value < best)
            {
                best = value;
                name = id;
            }
        }
    }
}
