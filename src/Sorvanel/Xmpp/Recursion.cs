namespace Sorvanel.Xmpp;

/// <summary>Builds every arrangement of the characters of a text, each once.</summary>
public sealed class Recursion
{
    public int elementLevel = -1;
    public int numberOfElements;
    public int[] permutationValue = [];
    public char[] InputSet = [];
    public int PermutationCount;
    public List<char[]> Permutations = [];

    public char[] MakeCharArray(string text)
    {
        var characters = text.ToCharArray();
        numberOfElements = characters.Length;
        Array.Resize(ref permutationValue, numberOfElements);
        return characters;
    }

    public void CalcPermutation(int k)
    {
        elementLevel++;
        permutationValue[k] = elementLevel;
        if (elementLevel == numberOfElements)
        {
            Output();
        }
        else
        {
            for (var i = 0; i < numberOfElements; i++)
            {
                if (permutationValue[i] == 0)
                    CalcPermutation(i);
            }
        }
        elementLevel--;
        permutationValue[k] = 0;
    }

    private void Output()
    {
        var arrangement = new char[numberOfElements];
        for (var i = 0; i < numberOfElements; i++)
            arrangement[i] = InputSet[permutationValue[i] - 1];
        Permutations.Add(arrangement);
        PermutationCount++;
    }
}
