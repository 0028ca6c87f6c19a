namespace RovanTools;

/// <summary>The costume screen as the prize screen opens and closes it (the screen itself is built elsewhere).</summary>
public interface ICostumeScreen
{
    /// <summary>Opens on <paramref name="item"/> (the item just revealed), or on the worn items.</summary>
    void Show(EquippableItem? item);

    void Hide();

    /// <summary>Opened after a try-on ad: the mannequin greets the player in the costume.</summary>
    void PlayTryGreeting();
}
