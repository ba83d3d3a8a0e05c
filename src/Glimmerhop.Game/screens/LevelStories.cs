namespace Glimmerhop.Game.Screens;

/// <summary>
/// The two short stories the level list tells beside the selected card: even chapters tell
/// "Sir Tickles-a-Lot", odd ones "Picnic Predicament". Each is four paragraphs joined by a carriage return and
/// line feed.
/// </summary>
public static class LevelStories
{
    public const string Separator = "\r\n";

    public const string EvenTitle = "Sir Tickles-a-Lot";

    public const string OddTitle = "Picnic Predicament";

    /// <summary>A knight who brings laughter back to a village (1093 characters).</summary>
    public const string EvenStory =
        "Once upon a time, in the sleepy village of Mirthwood, the people had quite forgotten how to laugh. The baker kneaded his dough with a frown, the miller counted his sacks in silence, and even the children played their games without a single giggle. A grey cloud of gloom had settled over every rooftop, and nobody could remember when it had come." + Separator +
        "One bright morning, a knight rode in on a spotted pony. His armour was polished to a shine, yet a long feather duster poked out where his sword should have been. \"I am Sir Tickles-a-Lot,\" he declared with a deep bow, \"and I have come to chase away your gloom!\"" + Separator +
        "The villagers only sighed. But the knight was not discouraged. He tickled the baker until flour puffed from his nose, he tickled the miller until the sacks tumbled down, and he tickled the mayor until her hat spun round like a top." + Separator +
        "Soon a tiny chuckle escaped, then a snort, then a great roar of laughter that shook every chimney in town. The grey cloud burst into sunshine, and from that day on Mirthwood held a Feast of Giggles every spring in honour of its brave and silly knight.";

    /// <summary>A town picnic whose wobbling gelatin contest turns into a laughing spectacle (1019 characters).</summary>
    public const string OddStory =
        "Every summer the town of Puddingford held a grand picnic on the green hill above the river. Blankets of every colour covered the grass, baskets overflowed with sandwiches and pies, and the whole town gathered to enjoy the sunshine together." + Separator +
        "This year the mayor announced a brand new contest: the Wobbling Gelatin Challenge. Each family would bring its tallest, shiniest gelatin, and the one that wobbled longest without falling over would win a golden spoon. Soon a row of trembling towers in red, green and purple stood on the table." + Separator +
        "Then a playful breeze swept over the hill. The gelatins all began to sway, then to jiggle, then to bounce like a troupe of dancers. A lime tower leapt onto the baker's lap, a cherry dome slid down the hill, and the mayor's own grape pyramid flopped onto her hat." + Separator +
        "At first everyone gasped, but then the giggles began, and soon the whole hillside was rolling with laughter. Nobody won the golden spoon that day, yet everyone agreed it was the finest picnic Puddingford had ever seen.";
}
