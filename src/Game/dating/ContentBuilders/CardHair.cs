namespace Brambor;

/// <summary>The haircuts a guy's look can have, on his photo and on his figure.</summary>
public enum CardHair
{
    Short,
    Quiff,
    Curly,
    Long,
    Buzz,
    Bun,
    Beanie,
    Mohawk,
}
