namespace Campus.Game.Data.Save;

/// <summary>Save record of an open task.</summary>
public sealed class TaskData
{
    public int id { get; set; } = -1;

    /// <summary>Progress counted so far.</summary>
    public int value { get; set; } = -1;

    public void CheckProperty(TaskData init)
    {
        if (id == -1)
        {
            id = init.id;
        }

        if (value == -1)
        {
            value = init.value;
        }
    }
}
