return require("ui/DialogPage").new(UIPageIDs.PAGE_ID_DIALOG_OK)
