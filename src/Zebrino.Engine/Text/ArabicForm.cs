namespace Zebrino.Engine.Text;

/// <summary>The contextual shape of a letter, by which of its sides connect.</summary>
public enum ArabicForm
{
    Isolated,
    Final,
    Initial,
    Medial,
}
